/*
 * Lets callers exchange clipboard text without a system clipboard, as MemoryClipboard does.
 */
namespace Pictello.Engine.Input;

public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
