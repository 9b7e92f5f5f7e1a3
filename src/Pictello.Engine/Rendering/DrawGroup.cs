namespace Pictello.Engine.Rendering;

/// <summary>A marked run of a draw list; <see cref="Key"/> stays the same from frame to frame for the same subtree.</summary>
public readonly record struct DrawGroup(object Key, DrawRange Range);
