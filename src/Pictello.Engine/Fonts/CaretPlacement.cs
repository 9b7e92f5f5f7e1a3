namespace Pictello.Engine.Fonts;

/// <summary>Where a caret stands in a text block: x from the block's left, top from the block's top (downwards).</summary>
public readonly record struct CaretPlacement(float X, float Top, float Height, int Line);
