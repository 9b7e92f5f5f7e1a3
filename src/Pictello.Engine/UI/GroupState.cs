namespace Pictello.Engine.UI;

/// <summary>What the canvas groups above a node leave of its alpha, interactivity and ray-cast blocking.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    /// <summary>No group at all.</summary>
    public static GroupState Open => new(1f, true, true);

    /// <summary>This state seen through <paramref name="group"/> (which lies below it in the tree).</summary>
    public GroupState Within(CanvasGroup group)
        => group.IgnoreParentGroups
            ? new GroupState(group.Alpha, group.Interactable, group.BlocksRaycasts)
            : new GroupState(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);

    /// <summary>This state (gathered below <paramref name="group"/>) combined with the group above it.</summary>
    internal GroupState Under(CanvasGroup group)
        => new(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);
}
