using System.Numerics;

namespace Pictello.Engine.Input;

/// <summary>
/// What the player did in the current frame. The window backend or a test fills it before the
/// frame runs; edge flags (down, up, typed text, keys, wheel) last for that one frame.
/// Positions are screen pixels with the origin at the bottom-left, y up.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _keysPressed = [];
    private readonly HashSet<Key> _keysPressedNext = [];
    private string _typedNext = string.Empty;
    private bool _downNext;
    private bool _upNext;
    private float _scrollNext;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>False until the pointer first moves, and while the mouse is outside the window.</summary>
    public bool PointerInWindow { get; private set; }

    /// <summary>True in the frame in which the primary pointer went down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True in the frame in which the primary pointer went up.</summary>
    public bool PointerUp { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>Wheel movement this frame, in notches; positive is away from the player.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Only the first touch counts when off; the desktop has one pointer either way.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Set when something other than the player fills the input (a random-input run); the window then leaves it alone.</summary>
    public bool Driven { get; set; }

    public bool KeyPressed(Key key) => _keysPressed.Contains(key);

    public void MovePointer(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        PointerInWindow = true;
    }

    /// <summary>The mouse went outside the window: nothing is under the pointer any more.</summary>
    public void PointerLeftWindow() => PointerInWindow = false;

    public void PressPointer()
    {
        _downNext = true;
        PointerHeld = true;
    }

    public void ReleasePointer()
    {
        _upNext = true;
        PointerHeld = false;
    }

    public void Scroll(float notches) => _scrollNext += notches;

    public void Type(string text) => _typedNext += text;

    public void PressKey(Key key) => _keysPressedNext.Add(key);

    internal void BeginFrame()
    {
        PointerDown = _downNext;
        PointerUp = _upNext;
        ScrollDelta = _scrollNext;
        TypedText = _typedNext;
        _keysPressed.Clear();
        _keysPressed.UnionWith(_keysPressedNext);
        _downNext = _upNext = false;
        _scrollNext = 0f;
        _typedNext = string.Empty;
        _keysPressedNext.Clear();
    }
}
