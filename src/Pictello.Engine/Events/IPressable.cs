namespace Pictello.Engine.Events;

/// <summary>
/// A pointer handler that tells whether a press on it does something right now; the hover
/// feedback (pointer shape and lift) follows the nearest one under the pointer.
/// </summary>
public interface IPressable
{
    HoverLook HoverLook { get; }
}
