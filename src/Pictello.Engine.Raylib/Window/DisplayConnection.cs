/*
 * Pairs an X display handle with the library it came from, and closes it through that library's
 * XCloseDisplay export, looked up on disposal.
 */
using System.Runtime.InteropServices;

namespace Pictello.Engine.Raylib;

/// <summary>An open connection of the display check, closed when disposed (see <see cref="DisplayProbe"/>).</summary>
public sealed class DisplayConnection : IDisposable
{
    private readonly IntPtr _library;
    private IntPtr _handle;

    internal DisplayConnection(IntPtr library, IntPtr handle)
    {
        _library = library;
        _handle = handle;
    }

    public unsafe void Dispose()
    {
        // Zero means nothing to close: an empty connection off Linux, or one already disposed.
        if (_handle == IntPtr.Zero)
        {
            return;
        }

        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(_library, "XCloseDisplay");
        close(_handle);
        _handle = IntPtr.Zero;
    }
}
