using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Raylib_cs;
using Color = Pictello.Engine.Rendering.Color;
using EngineTexture = Pictello.Engine.Rendering.Texture2D;
using Rl = Raylib_cs.Raylib;

namespace Pictello.Engine.Raylib;

/// <summary>
/// Draws draw lists with the GPU: one vertex upload per list, then one draw call per batch with
/// the plain program or, for batches with a colour-shader vector, the colour program. Blending is
/// premultiplied throughout. Needs an open window (the GL context); use it on the window's thread.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private readonly GpuTextureCache _textures = new();
    private readonly VertexStream _stream = new();
    private readonly DrawProgram _plain = DrawProgram.Load("plain");
    private readonly DrawProgram _colour = DrawProgram.Load("hsv");
    private readonly DrawListSnapshot _shown = new();
    private Letterbox _shownViewport;
    private DrawList? _unchanged;
    private bool _presented;

    /// <summary>Batches drawn by the last Present or RenderToTexture.</summary>
    public int LastBatchCount { get; private set; }

    /// <summary>Triangles drawn by the last Present or RenderToTexture.</summary>
    public int LastTriangleCount { get; private set; }

    /// <summary>Textures that have a GPU copy now.</summary>
    public int GpuTextureCount => _textures.LiveCount;

    /// <summary>
    /// When set, a frame that would look exactly like the one shown last is not drawn, and
    /// <see cref="Drew"/> stays false so the window need not present it. Off by default, so
    /// every Present draws.
    /// </summary>
    public bool SkipUnchangedFrames { get; set; }

    /// <summary>Whether this window frame drew into the back buffer, so it has to be presented.</summary>
    public bool Drew => _presented;

    /// <summary>Draws the frame into the window's letter-boxed viewport, with the bars around it.</summary>
    public void Present(DrawList frame)
    {
        var viewport = RaylibWindow.Letterbox;
        if (viewport.Width <= 0 || viewport.Height <= 0)
        {
            return;
        }

        if (SkipUnchangedFrames && viewport == _shownViewport && _shown.Matches(frame))
        {
            _unchanged = frame;
            return;
        }

        DrawToWindow(frame, viewport);
    }

    /// <summary>Forgets the frame shown, so the next Present draws whatever it gets.</summary>
    public void ForgetShownFrame() => _shown.Clear();

    private void DrawToWindow(DrawList frame, Letterbox viewport)
    {

        if (viewport.HasBars)
        {
            ClearTo(Letterbox.BarColor);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(viewport.X, 0, viewport.Width, viewport.Height);
        }

        ClearTo(frame.ClearColor);
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(viewport.X, 0, viewport.Width, viewport.Height);
        Draw(frame, viewport.X, viewport.Width, viewport.Height);
        Rlgl.Viewport(0, 0, viewport.WindowWidth, viewport.WindowHeight);
        _presented = true;
        _unchanged = null;
        _shown.Take(frame);
        _shownViewport = viewport;
    }

    public EngineTexture RenderToTexture(DrawList frame)
    {
        var width = Math.Max(1, frame.Width);
        var height = Math.Max(1, frame.Height);
        var target = Rl.LoadRenderTexture(width, height);
        if (target.Id == 0)
        {
            throw new InvalidOperationException($"No render texture of {width}x{height} could be made.");
        }

        try
        {
            Rl.BeginTextureMode(target);
            ClearTo(frame.ClearColor);
            Draw(frame, 0, width, height);
            Rl.EndTextureMode();
            return ReadBack(target.Texture.Id, width, height, "capture");
        }
        finally
        {
            Rl.UnloadRenderTexture(target);
        }
    }

    /// <summary>The window's pixels as drawn so far this frame (rows from the top, opaque).</summary>
    public EngineTexture CaptureWindow()
    {
        // A skipped frame left the back buffer undefined; draw it now so the capture shows it.
        if (_unchanged is { } frame)
        {
            DrawToWindow(frame, _shownViewport);
        }

        var width = Rl.GetRenderWidth();
        var height = Rl.GetRenderHeight();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var texture = new EngineTexture(width, height, "window");
            new ReadOnlySpan<byte>(pixels, width * height * 4).CopyTo(texture.GetPixelData());
            texture.MarkChanged();
            return texture;
        }
        finally
        {
            Rl.MemFree(pixels);
        }
    }

    /// <summary>Starts a window frame; see <see cref="EndFrame"/>.</summary>
    public void BeginFrame()
    {
        _presented = false;
        _unchanged = null;
    }

    /// <summary>Clears the window when nothing was presented or skipped this frame, so no stale buffer shows.</summary>
    public void EndFrame()
    {
        if (!_presented && _unchanged is null)
        {
            ClearTo(Color.Black);
            _presented = true;
            _shown.Clear();
        }
    }

    /// <summary>Draws into the current GL viewport, which starts <paramref name="viewportX"/> pixels from the target's left edge.</summary>
    private void Draw(DrawList frame, int viewportX, int viewportWidth, int viewportHeight)
    {
        Rlgl.DrawRenderBatchActive();
        _textures.FreeReleased();
        var targetWidth = frame.Width > 0 ? frame.Width : viewportWidth;
        var targetHeight = frame.Height > 0 ? frame.Height : viewportHeight;
        LastBatchCount = 0;
        LastTriangleCount = frame.Indices.Length / 3;
        if (frame.Indices.IsEmpty)
        {
            return;
        }

        _stream.Upload(frame);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.ActiveTextureSlot(0);
        _stream.Bind();
        var clip = new ScissorState(viewportX, viewportWidth / (float)targetWidth, viewportHeight / (float)targetHeight);
        DrawProgram? program = null;
        foreach (var batch in frame.Batches)
        {
            if (batch.IndexCount == 0)
            {
                continue;
            }

            var wanted = batch.ColorAdjust is null ? _plain : _colour;
            if (!ReferenceEquals(wanted, program))
            {
                program = wanted;
                program.Use(targetWidth, targetHeight);
            }

            if (batch.ColorAdjust is { } adjust)
            {
                program.SetAdjust(adjust);
            }

            var textureId = batch.Texture is null ? _textures.White : _textures.Resolve(batch.Texture);
            Rlgl.EnableTexture(textureId);
            clip.Apply(batch.Clip);
            _stream.Draw(batch.IndexStart, batch.IndexCount);
            LastBatchCount++;
        }

        Rlgl.DisableScissorTest();
        VertexStream.Unbind();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static void ClearTo(Color color)
    {
        var premultiplied = new Color(color.R * color.A, color.G * color.A, color.B * color.A, color.A).ToColor32();
        Rl.ClearBackground(new Raylib_cs.Color(premultiplied.R, premultiplied.G, premultiplied.B, premultiplied.A));
    }

    private static EngineTexture ReadBack(uint textureId, int width, int height, string name)
    {
        var pixels = (byte*)Rlgl.ReadTexturePixels(textureId, width, height, PixelFormat.UncompressedR8G8B8A8);
        try
        {
            var texture = new EngineTexture(width, height, name);
            PixelAlpha.UnpremultiplyFlipped(new ReadOnlySpan<byte>(pixels, width * height * 4), texture.GetPixelData(), width, height);
            texture.MarkChanged();
            return texture;
        }
        finally
        {
            Rl.MemFree(pixels);
        }
    }

    public void Dispose()
    {
        _plain.Dispose();
        _colour.Dispose();
        _stream.Dispose();
        _textures.Dispose();
    }

    /// <summary>Turns batch clip rectangles (list pixels, y up) into scissor boxes in window pixels, only when they change.</summary>
    private struct ScissorState(int offsetX, float scaleX, float scaleY)
    {
        private Rect? _current;
        private bool _started;

        public void Apply(Rect? clip)
        {
            if (_started && Nullable.Equals(_current, clip))
            {
                return;
            }

            _started = true;
            _current = clip;
            if (clip is not { } rect)
            {
                Rlgl.DisableScissorTest();
                return;
            }

            var x0 = offsetX + (int)MathF.Round(rect.X * scaleX);
            var y0 = (int)MathF.Round(rect.Y * scaleY);
            var x1 = offsetX + (int)MathF.Round(rect.XMax * scaleX);
            var y1 = (int)MathF.Round(rect.YMax * scaleY);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }
}
