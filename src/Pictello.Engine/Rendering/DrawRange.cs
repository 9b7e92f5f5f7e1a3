namespace Pictello.Engine.Rendering;

/// <summary>A run of whole batches in a draw list, with the vertices and indices they use.</summary>
public readonly record struct DrawRange(int VertexStart, int VertexCount, int IndexStart, int IndexCount, int BatchStart, int BatchCount);
