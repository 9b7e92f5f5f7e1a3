namespace Pictello.Engine.Input;

/// <summary>The keys that the engine's widgets react to.</summary>
public enum Key
{
    Backspace,
    Delete,
    Enter,
    Escape,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Paste,
    Copy,
    Cut,
    SelectAll,
    Undo,
    Redo,
}
