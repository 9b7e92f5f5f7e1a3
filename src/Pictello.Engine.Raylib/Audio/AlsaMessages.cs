using System.Runtime.InteropServices;

namespace Pictello.Engine.Raylib;

/// <summary>
/// ALSA prints its own lines to standard error while the sound device is looked for; on a machine
/// without sound that is a screenful for one fact, which the audio backend logs itself.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Routes ALSA's error lines to nowhere, when ALSA is installed at all.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
        }
    }

    // ALSA declares the handler with trailing variadic arguments; they are not read here.
    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
