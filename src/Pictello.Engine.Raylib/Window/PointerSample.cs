using System.Numerics;

namespace Pictello.Engine.Raylib;

/// <summary>The mouse as read from the window for one frame: position in window pixels (top-left origin, y down).</summary>
internal readonly record struct PointerSample(Vector2 WindowPosition, bool Pressed, bool Released, float Wheel);
