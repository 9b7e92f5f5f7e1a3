using System.Runtime.InteropServices;
using Pictello.Engine.Raylib;
using Xunit;

namespace Pictello.Tests.Engine.Raylib;

/// <summary>The C heap's settings hold for the whole process, so these run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeHeapCollection
{
    public const string Name = "Native heap";
}

[Collection(NativeHeapCollection.Name)]
public sealed class NativeHeapTests
{
    // Left to itself glibc would, after this block is freed, serve blocks up to its size from the main heap.
    private const int FreedFirst = 16 * 1024 * 1024;

    // A full-screen picture: larger than the free space the heap keeps at its end, so only a mapping
    // of its own can hold it (a smaller block may fit in that kept space, whoever freed it).
    private const int Picture = 1080 * 1920 * 4;
    private const int Small = 1024;

    [GlibcFact]
    public void ABlockTheSizeOfAPictureKeepsAMappingOfItsOwnAfterALargerOneWasFreed()
    {
        Assert.True(NativeHeap.KeepLargeBlocksApart());
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(FreedFirst));

        var picture = Marshal.AllocHGlobal(Picture);
        var small = Marshal.AllocHGlobal(Small);
        try
        {
            Assert.True(HasOwnMapping(picture));
            Assert.False(HasOwnMapping(small));
        }
        finally
        {
            Marshal.FreeHGlobal(picture);
            Marshal.FreeHGlobal(small);
        }
    }

    // glibc keeps a block's size in the word before it; the size's second bit marks a block with a mapping of its own.
    private static bool HasOwnMapping(IntPtr block) => (Marshal.ReadInt64(block, -8) & 2) != 0;

    /// <summary>Runs where the C library is glibc; skipped, saying so, elsewhere.</summary>
    private sealed class GlibcFactAttribute : FactAttribute
    {
        public GlibcFactAttribute()
        {
            if (!OperatingSystem.IsLinux()
                || !NativeLibrary.TryLoad("libc.so.6", out var libc)
                || !NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out _))
            {
                Skip = "The C heap settings are glibc's: run on Linux with glibc.";
            }
        }
    }
}
