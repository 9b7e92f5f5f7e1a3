using System.Runtime.InteropServices;

namespace Pictello.Engine.Raylib;

/// <summary>
/// The C heap's handling of large blocks. By default glibc raises the size from which a block gets
/// its own mapping to that of every such block freed, so once a few pictures have been uploaded and
/// freed, later ones (the software renderer keeps each texture in a block of its own) come from the
/// main heap instead, which fragments as pictures come and go and never shrinks: the window's
/// memory then climbs for minutes although no more pictures are held. A fixed size keeps large
/// blocks in mappings of their own, which go back to the system the moment they are freed.
/// </summary>
internal static unsafe class NativeHeap
{
    /// <summary>Blocks from this size up get a mapping of their own (glibc's starting value).</summary>
    public const int OwnMappingFrom = 128 * 1024;

    /// <summary>
    /// Free space the heap keeps at its end before giving it back. Fixing the size above stops glibc
    /// from raising this one too, and at its starting 128 KiB the heap would shrink and grow again
    /// within a frame, doubling the page faults of a scrolling list.
    /// </summary>
    public const int KeptFreeAtTheEnd = 4 * 1024 * 1024;

    private const string Library = "libc.so.6";
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;

    /// <summary>Fixes both sizes; false where the C library is not glibc.</summary>
    public static bool KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(Library, out var library)
            || !NativeLibrary.TryGetExport(library, "mallopt", out var export))
        {
            return false;
        }

        var mallopt = (delegate* unmanaged<int, int, int>)export;
        return mallopt(MmapThresholdOption, OwnMappingFrom) == 1 && mallopt(TrimThresholdOption, KeptFreeAtTheEnd) == 1;
    }
}
