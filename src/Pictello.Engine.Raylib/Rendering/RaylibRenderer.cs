using System.Numerics;
using System.Runtime.InteropServices;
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
/// premultiplied throughout. In the window, each group of the list (see <see cref="UI.DrawCache"/>)
/// is drawn from a picture kept in a framebuffer while its content stays the same. Needs an open
/// window (the GL context); use it on the window's thread.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    // A group's picture is shown by two triangles, six vertices of the stream.
    private const int PictureQuadVertices = 6;

    private readonly GpuTextureCache _textures = new();
    private readonly VertexStream _stream = new();
    private readonly DrawProgram _plain = DrawProgram.Load("plain");
    private readonly DrawProgram _colour = DrawProgram.Load("hsv");
    private readonly DrawListSnapshot _shown = new();
    private readonly GroupPictures _pictures = new();
    private readonly List<GroupStep> _steps = [];
    private readonly List<int> _groupStepEnds = [];
    private readonly List<DrawVertex> _pictureQuads = [];
    private readonly List<EngineTexture> _frameTextures = [];
    private Letterbox _shownViewport;
    private DrawList? _unchanged;
    private bool _presented;

    /// <summary>Batches drawn by the last Present or RenderToTexture.</summary>
    public int LastBatchCount { get; private set; }

    /// <summary>Triangles drawn by the last Present or RenderToTexture.</summary>
    public int LastTriangleCount { get; private set; }

    /// <summary>Textures that have a GPU copy now.</summary>
    public int GpuTextureCount => _textures.LiveCount;

    /// <summary>Pictures of draw groups kept now.</summary>
    public int GroupPictureCount => _pictures.Count;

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
        Draw(frame, viewport.X, viewport.Width, viewport.Height, fromPictures: true);
        _pictures.FreeUnseen();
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
            Draw(frame, 0, width, height, fromPictures: false);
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

    /// <summary>
    /// Draws into the current GL viewport, which starts <paramref name="viewportX"/> pixels from the
    /// target's left edge. With <paramref name="fromPictures"/>, a group is drawn from its kept
    /// picture as one quad, the picture redrawn first when the group's content changed; only a
    /// group that changes frame after frame is drawn batch by batch until it holds still again.
    /// </summary>
    private void Draw(DrawList frame, int viewportX, int viewportWidth, int viewportHeight, bool fromPictures)
    {
        Rlgl.DrawRenderBatchActive();
        _textures.FreeReleased();
        var target = new TargetSize(frame.Width > 0 ? frame.Width : viewportWidth, frame.Height > 0 ? frame.Height : viewportHeight);
        LastBatchCount = 0;
        LastTriangleCount = frame.Indices.Length / 3;
        if (frame.Indices.IsEmpty)
        {
            return;
        }

        UploadNewTextures(frame);

        // A picture holds target pixels, so it is used only where one target pixel is one window pixel.
        var groups = fromPictures && target.Width == viewportWidth && target.Height == viewportHeight ? frame.Groups : [];
        PlanGroups(frame, groups, target);
        _stream.Upload(frame, CollectionsMarshal.AsSpan(_pictureQuads));
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.ActiveTextureSlot(0);
        _stream.Bind();
        var pass = new BatchPass(new ScissorState(viewportX, 0, viewportWidth / (float)target.Width, viewportHeight / (float)target.Height));
        var next = 0;
        var step = 0;
        for (var i = 0; i < groups.Length; i++)
        {
            var range = groups[i].Range;
            DrawBatches(frame, next, range.BatchStart, target, ref pass);
            next = range.BatchStart + range.BatchCount;
            for (; step < _groupStepEnds[i]; step++)
            {
                var (picture, part, quad) = _steps[step];
                if (picture is null)
                {
                    DrawBatches(frame, part.BatchStart, part.BatchStart + part.BatchCount, target, ref pass);
                    continue;
                }

                if (!picture.Drawn)
                {
                    DrawPicture(frame, part, picture, target);
                    Rlgl.Viewport(viewportX, 0, viewportWidth, viewportHeight);
                    pass = new BatchPass(pass.Clip.Restarted());
                }

                UseProgram(_plain, target, ref pass);
                Rlgl.EnableTexture(picture.Texture);
                pass.Clip.Apply(null);
                _stream.Draw(frame.Indices.Length + (quad * PictureQuadVertices), PictureQuadVertices);
                LastBatchCount++;
            }
        }

        DrawBatches(frame, next, frame.Batches.Length, target, ref pass);
        Rlgl.DisableScissorTest();
        VertexStream.Unbind();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void UploadNewTextures(DrawList frame)
    {
        _frameTextures.Clear();
        foreach (var batch in frame.Batches)
        {
            if (batch.Texture is { } texture)
            {
                _frameTextures.Add(texture);
            }
        }

        _textures.UploadAll(_frameTextures);
        _frameTextures.Clear();
    }

    /// <summary>Plans each group's steps: its picture, or its batches, or for a group that keeps changing the pictures of what lies under and over the changing batches.</summary>
    private void PlanGroups(DrawList frame, ReadOnlySpan<DrawGroup> groups, TargetSize target)
    {
        _steps.Clear();
        _groupStepEnds.Clear();
        _pictureQuads.Clear();
        foreach (var group in groups)
        {
            PlanGroup(frame, _pictures.For(group.Key), group.Range, target);
            _groupStepEnds.Add(_steps.Count);
        }
    }

    private void PlanGroup(DrawList frame, GroupPicture picture, DrawRange range, TargetSize target)
    {
        if (picture.Content.Matches(frame, range))
        {
            picture.ChangedLastFrame = false;
            picture.DropParts();
            ShowPicture(frame, picture, range, target);
            return;
        }

        var keepsChanging = picture.ChangedLastFrame;
        var changed = keepsChanging ? picture.Content.ChangedBatches(frame, range) : null;
        picture.Content.Take(frame, range);
        picture.Drawn = false;
        picture.ChangedLastFrame = true;
        if (!keepsChanging)
        {
            ShowPicture(frame, picture, range, target);
            return;
        }

        // A layer gliding frame after frame: only its batches are drawn one by one, between the pictures of the rest.
        if (changed is not { } span)
        {
            DrawDirectly(range);
            return;
        }

        var (first, last) = span;
        if (first > 0)
        {
            ShowPart(frame, picture.Under, frame.Part(range, 0, first), target);
        }

        DrawDirectly(frame.Part(range, first, last - first + 1));
        if (last < range.BatchCount - 1)
        {
            ShowPart(frame, picture.Over, frame.Part(range, last + 1, range.BatchCount - last - 1), target);
        }
    }

    private void ShowPart(DrawList frame, GroupPicture part, DrawRange range, TargetSize target)
    {
        if (!part.Content.Matches(frame, range))
        {
            part.Content.Take(frame, range);
            part.Drawn = false;
        }

        ShowPicture(frame, part, range, target);
    }

    private void ShowPicture(DrawList frame, GroupPicture picture, DrawRange range, TargetSize target)
    {
        var bounds = picture.Drawn ? picture.Bounds : PixelBounds.Of(frame, range, target.Width, target.Height);
        if (bounds.IsEmpty)
        {
            DrawDirectly(range);
            return;
        }

        if (!picture.Drawn)
        {
            picture.Place(bounds);
        }

        _steps.Add(new GroupStep(picture, range, _pictureQuads.Count / PictureQuadVertices));
        AddPictureQuad(bounds);
    }

    private void DrawDirectly(DrawRange range) => _steps.Add(new GroupStep(null, range, -1));

    private void AddPictureQuad(PixelBounds bounds)
    {
        var white = new Color32(255, 255, 255, 255);
        var bottomLeft = new DrawVertex(new Vector2(bounds.X, bounds.Y), new Vector2(0, 0), white);
        var topLeft = new DrawVertex(new Vector2(bounds.X, bounds.Y + bounds.Height), new Vector2(0, 1), white);
        var topRight = new DrawVertex(new Vector2(bounds.X + bounds.Width, bounds.Y + bounds.Height), new Vector2(1, 1), white);
        var bottomRight = new DrawVertex(new Vector2(bounds.X + bounds.Width, bounds.Y), new Vector2(1, 0), white);
        _pictureQuads.AddRange([bottomLeft, topLeft, topRight, bottomLeft, topRight, bottomRight]);
    }

    /// <summary>Draws the group's batches into its picture, whose pixels line up with the target's.</summary>
    private void DrawPicture(DrawList frame, DrawRange range, GroupPicture picture, TargetSize target)
    {
        var bounds = picture.Bounds;
        picture.BeginDrawing();
        Rlgl.Viewport(-bounds.X, -bounds.Y, target.Width, target.Height);
        var pass = new BatchPass(new ScissorState(-bounds.X, -bounds.Y, 1f, 1f));
        DrawBatches(frame, range.BatchStart, range.BatchStart + range.BatchCount, target, ref pass);
        Rlgl.DisableScissorTest();
        Rlgl.DisableFramebuffer();
        picture.Drawn = true;
    }

    private void DrawBatches(DrawList frame, int from, int to, TargetSize target, ref BatchPass pass)
    {
        var batches = frame.Batches;
        for (var b = from; b < to; b++)
        {
            var batch = batches[b];
            if (batch.IndexCount == 0)
            {
                continue;
            }

            UseProgram(batch.ColorAdjust is null ? _plain : _colour, target, ref pass);
            if (batch.ColorAdjust is { } adjust)
            {
                pass.Program!.SetAdjust(adjust);
            }

            var textureId = batch.Texture is null ? _textures.White : _textures.Resolve(batch.Texture);
            Rlgl.EnableTexture(textureId);
            pass.Clip.Apply(batch.Clip);
            _stream.Draw(batch.IndexStart, batch.IndexCount);
            LastBatchCount++;
        }
    }

    private static void UseProgram(DrawProgram wanted, TargetSize target, ref BatchPass pass)
    {
        if (!ReferenceEquals(wanted, pass.Program))
        {
            pass.Program = wanted;
            wanted.Use(target.Width, target.Height);
        }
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
        _pictures.Dispose();
        _textures.Dispose();
    }

    private readonly record struct TargetSize(int Width, int Height);

    /// <summary>Part of a group drawn from a picture (shown by the quad-th picture quad) or, without one, batch by batch.</summary>
    private readonly record struct GroupStep(GroupPicture? Picture, DrawRange Range, int Quad);

    /// <summary>The program and clip a run of batches left set.</summary>
    private struct BatchPass(ScissorState clip)
    {
        public DrawProgram? Program;
        public ScissorState Clip = clip;
    }

    /// <summary>Turns batch clip rectangles (list pixels, y up) into scissor boxes in framebuffer pixels, only when they change.</summary>
    private struct ScissorState(int offsetX, int offsetY, float scaleX, float scaleY)
    {
        private Rect? _current;
        private bool _started;

        /// <summary>The same mapping with nothing applied yet, for after something else set the scissor.</summary>
        public readonly ScissorState Restarted() => new(offsetX, offsetY, scaleX, scaleY);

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
            var y0 = offsetY + (int)MathF.Round(rect.Y * scaleY);
            var x1 = offsetX + (int)MathF.Round(rect.XMax * scaleX);
            var y1 = offsetY + (int)MathF.Round(rect.YMax * scaleY);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }
}
