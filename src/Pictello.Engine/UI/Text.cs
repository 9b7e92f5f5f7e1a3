using System.Numerics;
using Pictello.Engine.Fonts;
using Pictello.Engine.Layout;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// A string drawn on the node's rect. The string is <see cref="Value"/>. It is laid out again only
/// when something it depends on changes (value, size, style, alignment, wrapping, the rect's size,
/// the fonts) and drawn from a shared cached texture; colour is a tint, so recolouring costs nothing.
/// Plain text only: markup is shown as typed. Text ignores pointer hits unless told otherwise.
/// </summary>
public sealed class Text : Graphic, ITextureHolder, ILayoutElement
{
    private const float ScaleStep = 8f;

    private string _value = string.Empty;
    private FontLibrary? _library;
    private TextLayout? _layout;
    private LayoutInputs _layoutInputs;
    private TextTexture? _texture;
    private float _textureScale;
    private TextLayout? _textureLayout;
    private PreferredInputs _preferredInputs;
    private Vector2 _preferredSize;

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The string shown; null is taken as empty.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>Font size in layout units (the largest size when <see cref="BestFit"/> is on is <see cref="BestFitMaxSize"/>).</summary>
    public int FontSize { get; set; } = 40;

    public FontStyle FontStyle { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Distance between lines as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrink the size (within the best-fit range) until the text fits the rect.</summary>
    public bool BestFit { get; set; }

    public int BestFitMinSize { get; set; } = 10;

    public int BestFitMaxSize { get; set; } = 40;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the fitted size with best fit.</summary>
    public int UsedFontSize => GetLayout().Settings.FontSize;

    public float MinWidth => 0f;

    /// <summary>Width of the text on one line per line feed, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => GetPreferredSize().X;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>Height of all lines at <see cref="FontSize"/>, wrapped at the rect's width when wrapping.</summary>
    public float PreferredHeight => GetPreferredSize().Y;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    private FontLibrary Library => _library ??= FontLibrary.Of(Host);

    /// <summary>The current layout of <see cref="Value"/> in the rect (made again only when an input changed).</summary>
    public TextLayout GetLayout()
    {
        var rectSize = Node.Rect.Size;
        var inputs = new LayoutInputs(_value, FontSize, FontStyle, Alignment, HorizontalOverflow, VerticalOverflow, LineSpacing, BestFit, BestFitMinSize, BestFitMaxSize, rectSize, Library.Version);
        if (_layout is null || inputs != _layoutInputs)
        {
            _layout = BuildLayout(rectSize);
            _layoutInputs = inputs;
        }

        return _layout;
    }

    /// <summary>Where the laid-out block sits in the node's local space (y up).</summary>
    public Rect GetBlockRect()
    {
        var layout = GetLayout();
        var rect = Node.Rect;
        var x = rect.X + ((rect.Width - layout.Width) * Alignment.HorizontalFraction());
        var y = rect.Y + ((rect.Height - layout.Height) * Alignment.VerticalFraction());
        return new Rect(x, y, layout.Width, layout.Height);
    }

    public void CollectTextures(ICollection<Texture2D> into)
    {
        if (_texture is not null)
        {
            into.Add(_texture.Texture);
        }
    }

    protected internal override void PopulateDraw(GraphicDrawContext context)
    {
        var layout = GetLayout();
        if (layout.Width <= 0f)
        {
            // Nothing to show: the old string's texture goes back to the cache instead of being held.
            ReleaseTexture();
            return;
        }

        var scale = RasterScale(context.LocalToWorld);
        if (scale <= 0f)
        {
            return;
        }

        if (_texture is null || !ReferenceEquals(_textureLayout, layout) || _textureScale != scale)
        {
            var previous = _texture;
            _texture = Library.AcquireTexture(layout, scale);
            _textureLayout = layout;
            _textureScale = scale;
            if (previous is not null)
            {
                Library.ReleaseTexture(previous);
            }
        }

        context.AddRect(_texture.Texture, QuadRect(_texture, context.LocalToWorld), new Rect(0f, 0f, 1f, 1f), Color, ColorAdjustVector);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        ReleaseTexture();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseTexture();
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        _library = null;
        _layout = null;
        _texture = null;
        _textureLayout = null;
        _preferredInputs = default;
    }

    private TextLayout BuildLayout(Vector2 rectSize)
    {
        var wrap = HorizontalOverflow == HorizontalWrapMode.Wrap && rectSize.X > 0f;
        var truncate = VerticalOverflow == VerticalWrapMode.Truncate && rectSize.Y > 0f;
        var settings = new TextSettings(
            Math.Max(1, FontSize),
            FontStyle,
            wrap ? rectSize.X : float.PositiveInfinity,
            truncate ? rectSize.Y : float.PositiveInfinity,
            LineSpacing,
            Alignment.HorizontalFraction());
        if (BestFit)
        {
            settings = settings with { FontSize = Library.FitFontSize(_value, settings, BestFitMinSize, BestFitMaxSize, rectSize) };
        }

        return Library.Layout(_value, settings);
    }

    private Vector2 GetPreferredSize()
    {
        var wrapWidth = HorizontalOverflow == HorizontalWrapMode.Wrap && Node.Rect.Width > 0f ? Node.Rect.Width : float.PositiveInfinity;
        var inputs = new PreferredInputs(_value, FontSize, FontStyle, LineSpacing, wrapWidth, Library.Version);
        if (inputs != _preferredInputs)
        {
            var settings = new TextSettings(Math.Max(1, FontSize), FontStyle, LineSpacing: LineSpacing);
            var width = Library.Layout(_value, settings).Width;
            var height = Library.Layout(_value, settings with { WrapWidth = wrapWidth }).Height;
            _preferredSize = new Vector2(width, height);
            _preferredInputs = inputs;
        }

        return _preferredSize;
    }

    /// <summary>
    /// Pixels per layout unit to draw at: the node's world scale rounded up to a step, so small
    /// scale animations (a pressed button) reuse the texture instead of drawing it every frame.
    /// </summary>
    private static float RasterScale(Matrix3x2 localToWorld)
    {
        var scaleX = MathF.Sqrt((localToWorld.M11 * localToWorld.M11) + (localToWorld.M12 * localToWorld.M12));
        var scaleY = MathF.Sqrt((localToWorld.M21 * localToWorld.M21) + (localToWorld.M22 * localToWorld.M22));
        var scale = MathF.Max(scaleX, scaleY);
        if (scale < 1e-4f)
        {
            return 0f;
        }

        return Math.Clamp(MathF.Ceiling((scale * ScaleStep) - 1e-3f) / ScaleStep, 1f / ScaleStep, 8f);
    }

    /// <summary>The texture's rect in local space, its top-left moved onto a whole pixel when the node is not rotated.</summary>
    private Rect QuadRect(TextTexture texture, Matrix3x2 localToWorld)
    {
        var block = GetBlockRect();
        var padding = texture.Padding / texture.Scale;
        var width = texture.Texture.Width / texture.Scale;
        var height = texture.Texture.Height / texture.Scale;
        var topLeft = new Vector2(block.X - padding, block.YMax + padding);
        if (MathF.Abs(localToWorld.M12) < 1e-5f && MathF.Abs(localToWorld.M21) < 1e-5f && localToWorld.M11 != 0f && localToWorld.M22 != 0f)
        {
            var world = Vector2.Transform(topLeft, localToWorld);
            var snapped = new Vector2(MathF.Round(world.X), MathF.Round(world.Y));
            topLeft += new Vector2((snapped.X - world.X) / localToWorld.M11, (snapped.Y - world.Y) / localToWorld.M22);
        }

        return new Rect(topLeft.X, topLeft.Y - height, width, height);
    }

    private void ReleaseTexture()
    {
        if (_texture is not null)
        {
            Library.ReleaseTexture(_texture);
            _texture = null;
            _textureLayout = null;
        }
    }

    private readonly record struct LayoutInputs(
        string Value,
        int FontSize,
        FontStyle Style,
        TextAnchor Alignment,
        HorizontalWrapMode HorizontalOverflow,
        VerticalWrapMode VerticalOverflow,
        float LineSpacing,
        bool BestFit,
        int BestFitMinSize,
        int BestFitMaxSize,
        Vector2 RectSize,
        int FontVersion);

    private readonly record struct PreferredInputs(string Value, int FontSize, FontStyle Style, float LineSpacing, float WrapWidth, int FontVersion);
}
