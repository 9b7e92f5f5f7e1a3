using Pictello.Engine.Rendering;
using Raylib_cs;

namespace Pictello.Engine.Raylib;

/// <summary>
/// The GPU picture of one draw group: a framebuffer with a premultiplied colour texture covering
/// the group's pixel bounds, and a copy of the content it was drawn from.
/// </summary>
internal sealed unsafe class GroupPicture : IDisposable
{
    private uint _framebuffer;
    private GroupPicture? _under;
    private GroupPicture? _over;
    private int _width;
    private int _height;

    /// <summary>What the group drew last; the picture shows it when <see cref="Drawn"/> is set.</summary>
    public DrawRangeSnapshot Content { get; } = new();

    public bool Drawn { get; set; }

    /// <summary>Whether the content differed from the frame before in the last frame drawn.</summary>
    public bool ChangedLastFrame { get; set; }

    /// <summary>Set while the group is drawn in the current window frame.</summary>
    public bool Seen { get; set; }

    public uint Texture { get; private set; }

    /// <summary>The picture of what lies under the batches of a group that keeps changing.</summary>
    public GroupPicture Under => _under ??= new GroupPicture();

    /// <summary>The picture of what lies over the batches of a group that keeps changing.</summary>
    public GroupPicture Over => _over ??= new GroupPicture();

    /// <summary>The picture's place in target pixels (y up).</summary>
    public PixelBounds Bounds { get; private set; }

    /// <summary>Puts the picture at <paramref name="bounds"/>, to be drawn there next.</summary>
    public void Place(PixelBounds bounds) => Bounds = bounds;

    /// <summary>Binds the picture, sized to its bounds, for drawing, cleared to transparent.</summary>
    public void BeginDrawing()
    {
        if (_framebuffer == 0 || Bounds.Width != _width || Bounds.Height != _height)
        {
            Free();
            Allocate(Bounds.Width, Bounds.Height);
        }

        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
    }

    private void Allocate(int width, int height)
    {
        Texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(Texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(Texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(Texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(Texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        _framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(_framebuffer, Texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (Texture == 0 || !Rlgl.FramebufferComplete(_framebuffer))
        {
            Free();
            throw new InvalidOperationException($"No {width}x{height} picture could be made for a cached group.");
        }

        Rlgl.DisableFramebuffer();
        _width = width;
        _height = height;
    }

    private void Free()
    {
        if (_framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(_framebuffer);
            _framebuffer = 0;
        }

        if (Texture != 0)
        {
            Rlgl.UnloadTexture(Texture);
            Texture = 0;
        }

        _width = 0;
        _height = 0;
        Drawn = false;
    }

    /// <summary>Frees the pictures of the parts, once the group holds still again.</summary>
    public void DropParts()
    {
        _under?.Dispose();
        _over?.Dispose();
        _under = null;
        _over = null;
    }

    public void Dispose()
    {
        Free();
        Content.Clear();
        DropParts();
    }
}
