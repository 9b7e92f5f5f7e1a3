namespace Pictello.Engine.Raylib;

/// <summary>The GPU copy of a texture, kept in <c>Texture2D.GpuHandle</c>; owned by one cache (one GL context).</summary>
internal sealed class GpuTexture(GpuTextureCache owner, uint id, bool repeat)
{
    public GpuTextureCache Owner { get; } = owner;

    public uint Id { get; } = id;

    public bool Repeat { get; set; } = repeat;
}
