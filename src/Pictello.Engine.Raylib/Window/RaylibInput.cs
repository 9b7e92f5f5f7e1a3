using System.Numerics;
using Pictello.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pictello.Engine.Raylib;

/// <summary>
/// Turns the window's mouse and keyboard into the engine's input for the coming frame: pointer in
/// pixels with the origin at the bottom-left, wheel notches, typed characters, editing keys and
/// the undo and redo shortcuts (Ctrl+Z; Ctrl+Shift+Z or Ctrl+Y).
/// </summary>
internal static class RaylibInput
{
    private static readonly (KeyboardKey Native, Key Key)[] EditingKeys =
    [
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
    ];

    private static readonly (KeyboardKey Native, Key Key)[] ShortcutKeys =
    [
        (KeyboardKey.V, Key.Paste),
        (KeyboardKey.C, Key.Copy),
        (KeyboardKey.X, Key.Cut),
        (KeyboardKey.A, Key.SelectAll),
    ];

    public static void Feed(InputState input)
    {
        FeedPointer(input);
        FeedText(input);
        FeedKeys(input);
    }

    private static void FeedPointer(InputState input)
    {
        var mouse = Rl.GetMousePosition();
        var scaleX = RaylibWindow.PixelWidth / (float)Math.Max(1, Rl.GetScreenWidth());
        var scaleY = RaylibWindow.PixelHeight / (float)Math.Max(1, Rl.GetScreenHeight());
        var sample = new PointerSample(
            new Vector2(mouse.X * scaleX, mouse.Y * scaleY),
            Rl.IsMouseButtonPressed(MouseButton.Left),
            Rl.IsMouseButtonReleased(MouseButton.Left),
            Rl.GetMouseWheelMove());
        FeedPointer(input, RaylibWindow.Letterbox, sample);
        if (!Rl.IsCursorOnScreen())
        {
            input.PointerLeftWindow();
        }
    }

    /// <summary>F11, which the window itself answers by filling the screen or leaving it.</summary>
    public static bool FullScreenKeyPressed() => Rl.IsKeyPressed(KeyboardKey.F11);

    /// <summary>
    /// Moves the pointer into viewport pixels. Presses and wheel notches on a bar reach nothing; a
    /// release ends a press wherever it happens, so a drag that leaves the viewport still ends.
    /// </summary>
    internal static void FeedPointer(InputState input, Letterbox viewport, PointerSample sample)
    {
        input.MovePointer(viewport.ToViewport(sample.WindowPosition));
        var onViewport = viewport.Contains(sample.WindowPosition);
        if (sample.Pressed && onViewport)
        {
            input.PressPointer();
        }

        if (sample.Released && input.PointerHeld)
        {
            input.ReleasePointer();
        }

        if (sample.Wheel != 0f && onViewport)
        {
            input.Scroll(sample.Wheel);
        }
    }

    private static void FeedText(InputState input)
    {
        for (var codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
        {
            if (codepoint >= 0x20 && codepoint != 0x7F && codepoint <= 0x10FFFF && (codepoint < 0xD800 || codepoint > 0xDFFF))
            {
                input.Type(char.ConvertFromUtf32(codepoint));
            }
        }
    }

    private static void FeedKeys(InputState input)
    {
        foreach (var (native, key) in EditingKeys)
        {
            if (Rl.IsKeyPressed(native) || Rl.IsKeyPressedRepeat(native))
            {
                input.PressKey(key);
            }
        }

        var control = Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl)
            || Rl.IsKeyDown(KeyboardKey.LeftSuper) || Rl.IsKeyDown(KeyboardKey.RightSuper);
        if (!control)
        {
            return;
        }

        foreach (var (native, key) in ShortcutKeys)
        {
            if (Rl.IsKeyPressed(native) || Rl.IsKeyPressedRepeat(native))
            {
                input.PressKey(key);
            }
        }

        var shift = Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift);
        if (Rl.IsKeyPressed(KeyboardKey.Z) || Rl.IsKeyPressedRepeat(KeyboardKey.Z))
        {
            input.PressKey(shift ? Key.Redo : Key.Undo);
        }

        if (Rl.IsKeyPressed(KeyboardKey.Y) || Rl.IsKeyPressedRepeat(KeyboardKey.Y))
        {
            input.PressKey(Key.Redo);
        }
    }
}
