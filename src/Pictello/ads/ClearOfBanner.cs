using KV;
using Pictello.Engine.Scene;

/// <summary>
/// Keeps a node that rests at the bottom of its parent (pivot on its top edge) from reaching under
/// the advert banner at the top of the window: when the room above it is less than
/// <see cref="Clearance"/> layout units, the node moves down just far enough. In material mode no
/// banner is ever asked for, so the node stays where it rests.
/// </summary>
public sealed class ClearOfBanner : Behaviour
{
    /// <summary>Layout units kept free at the top of the parent: the banner strip and its margin.</summary>
    public float Clearance = 130f;

    private float _restTop;

    protected override void Awake() => _restTop = Node.AnchoredPosition.Y;

    protected override void Update()
    {
        var parentHeight = Node.Parent?.Rect.Height ?? 0f;
        var top = (GameLanuch._instance?.isMaterial ?? true) ? _restTop : MathF.Min(_restTop, parentHeight - Clearance);
        Node.AnchoredPosition = Node.AnchoredPosition with { Y = top };
    }
}
