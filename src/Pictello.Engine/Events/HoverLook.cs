namespace Pictello.Engine.Events;

/// <summary>What the pointer shows over a pressable element.</summary>
public enum HoverLook
{
    /// <summary>A press would do nothing now: the plain arrow.</summary>
    None,

    /// <summary>The hand pointer only (sliders, large areas).</summary>
    Hand,

    /// <summary>The hand pointer, and the element lifts a little towards the player.</summary>
    Lift,

    /// <summary>The text pointer of a field that takes typing.</summary>
    Text,
}
