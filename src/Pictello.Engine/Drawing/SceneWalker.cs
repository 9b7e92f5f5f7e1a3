using System.Numerics;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Engine.Drawing;

/// <summary>
/// Walks the scene in drawing order (layers by sorting order, then children in order) and emits
/// each visible graphic into a draw list and each ray-cast target into a ray-cast list, in one pass.
/// Canvas group alpha multiplies down the tree, masks intersect their clips, inactive subtrees
/// and subtrees that are both invisible and not blocking ray-casts are skipped; a draw cache's
/// subtree becomes a group of the draw list. Buffers are kept
/// between walks so a steady scene allocates nothing.
/// </summary>
internal sealed class SceneWalker
{
    private readonly List<DrawLayer> _layers = [];
    private readonly HashSet<Graphic> _failed = new(ReferenceEqualityComparer.Instance);
    private GraphicDrawContext? _context;
    private RaycastList? _raycasts;
    private HoverFeedback? _hover;
    private Matrix3x2 _toTarget;
    private Vector2 _origin;
    private float _scale = 1f;
    private int _sequence;
    private bool _inGroup;

    /// <summary>
    /// Walks the host's scene. World points map to target pixels by subtracting <paramref name="origin"/>
    /// and then multiplying by <paramref name="scale"/>; either output may be null. Ray-cast entries
    /// always use screen coordinates.
    /// </summary>
    /// <remarks>With <paramref name="hover"/> the elements it lifts are drawn scaled around their centres.</remarks>
    public void Walk(EngineHost host, DrawList? list, RaycastList? raycasts, Vector2 origin, float scale = 1f, HoverFeedback? hover = null)
    {
        _hover = hover is { AnyLift: true } ? hover : null;
        if (list is not null && (_context is null || _context.List != list))
        {
            _context = new GraphicDrawContext(list);
        }

        var context = list is null ? null : _context;
        _raycasts = raycasts;
        _origin = origin;
        _scale = scale;
        _toTarget = Matrix3x2.CreateTranslation(-origin) * Matrix3x2.CreateScale(scale);
        raycasts?.Clear();

        _layers.Clear();
        _sequence = 0;
        _inGroup = false;
        var roots = host.Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Discover(roots[i], GroupState.Open, null, isRoot: true);
        }

        SortLayers();
        for (var i = 0; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            WalkNode(layer.Root, layer.State, layer.Clip, context, Matrix3x2.Identity, layerRoot: true, insideCanvas: layer.IsCanvas);
        }

        _raycasts = null;
        _hover = null;
    }

    /// <summary>
    /// Draws only <paramref name="root"/> and what lies below it, seen through the canvas groups
    /// above it, with world points mapped to target pixels as in <see cref="Walk"/>.
    /// </summary>
    public void WalkSubtree(Node root, DrawList list, Vector2 origin, float scale)
    {
        if (_context is null || _context.List != list)
        {
            _context = new GraphicDrawContext(list);
        }

        _raycasts = null;
        _inGroup = false;
        _origin = origin;
        _scale = scale;
        _toTarget = Matrix3x2.CreateTranslation(-origin) * Matrix3x2.CreateScale(scale);
        if (root.ActiveInHierarchy)
        {
            var above = root.Parent is { } parent ? CanvasGroup.Resolve(parent) : GroupState.Open;
            WalkNode(root, above, null, _context, Matrix3x2.Identity, layerRoot: true, insideCanvas: true);
        }
    }

    private void Discover(Node node, GroupState state, Rect? clip, bool isRoot)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        if (FindCanvas(node) is { } canvas)
        {
            _layers.Add(new DrawLayer(node, true, canvas.SortingOrder, _sequence++, state, clip));
            return;
        }

        if (isRoot)
        {
            _layers.Add(new DrawLayer(node, false, 0, _sequence++, state, clip));
        }

        var inner = Apply(node, state, ref clip);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Discover(children[i], inner, clip, isRoot: false);
        }
    }

    private void WalkNode(Node node, GroupState state, Rect? clip, GraphicDrawContext? context, Matrix3x2 lift, bool layerRoot, bool insideCanvas)
    {
        if (!node.ActiveSelf || (!layerRoot && !insideCanvas && FindCanvas(node) is not null))
        {
            return;
        }

        var childClip = clip;
        state = Apply(node, state, ref childClip);
        if (state.Alpha <= 0f && !state.BlocksRaycasts)
        {
            return;
        }

        if (_hover?.ScaleOf(node) is { } grow && grow != 1f)
        {
            var centre = node.WorldCenter;
            lift = Matrix3x2.CreateScale(grow, centre) * lift;
        }

        var group = context is not null && !_inGroup && FindCache(node) is { } cache ? cache : null;
        if (group is not null)
        {
            context!.List.BeginGroup(group);
            _inGroup = true;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic)
            {
                Emit(graphic, state, clip, context, lift);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            WalkNode(children[i], state, childClip, context, lift, layerRoot: false, insideCanvas);
        }

        if (group is not null)
        {
            _inGroup = false;
            context!.List.EndGroup();
        }
    }

    private void Emit(Graphic graphic, GroupState state, Rect? clip, GraphicDrawContext? context, Matrix3x2 lift)
    {
        if (_raycasts is not null && graphic.RaycastTarget && state.BlocksRaycasts)
        {
            _raycasts.Add(new RaycastTarget(graphic, clip is { } c ? ToScreen(c) : null, state.Interactable));
        }

        if (context is null || state.Alpha <= 0f || _failed.Contains(graphic))
        {
            return;
        }

        context.LocalToWorld = graphic.Node.LocalToWorld * lift * _toTarget;
        context.Alpha = state.Alpha;
        context.Tint = graphic.StateTint;
        context.Clip = clip;
        try
        {
            graphic.PopulateDraw(context);
        }
        catch (Exception ex)
        {
            // One broken graphic must not blank the frame; it is reported once and left out.
            _failed.Add(graphic);
            Log.Error($"'{graphic.Node.PathFromRoot}' could not be drawn and is skipped.");
            Log.Exception(ex);
        }
    }

    /// <summary>Applies the node's canvas groups to <paramref name="state"/> and its mask to <paramref name="clip"/>.</summary>
    private GroupState Apply(Node node, GroupState state, ref Rect? clip)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    state = state.Within(group);
                    break;
                case RectMask { Enabled: true } mask:
                    var rect = ToTarget(mask.WorldClipRect);
                    clip = clip is { } outer ? outer.Intersect(rect) : rect;
                    break;
            }
        }

        return state;
    }

    private static DrawCache? FindCache(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is DrawCache { Enabled: true } cache)
            {
                return cache;
            }
        }

        return null;
    }

    private static Canvas? FindCanvas(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas { Enabled: true } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    private Rect ToTarget(Rect world)
        => new((world.X - _origin.X) * _scale, (world.Y - _origin.Y) * _scale, world.Width * _scale, world.Height * _scale);

    private Rect ToScreen(Rect target)
        => new((target.X / _scale) + _origin.X, (target.Y / _scale) + _origin.Y, target.Width / _scale, target.Height / _scale);

    private void SortLayers()
    {
        for (var i = 1; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            var j = i - 1;
            while (j >= 0 && layer.DrawsBefore(_layers[j]))
            {
                _layers[j + 1] = _layers[j];
                j--;
            }

            _layers[j + 1] = layer;
        }
    }
}
