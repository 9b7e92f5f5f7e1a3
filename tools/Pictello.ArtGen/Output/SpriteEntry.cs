using System.Numerics;

namespace Pictello.ArtGen.Output;

/// <summary>One sprite going into a bundle: its name, picture and nine-slice border (left, bottom, right, top).</summary>
public sealed record SpriteEntry(string Name, Picture Picture, Vector4 Border = default);
