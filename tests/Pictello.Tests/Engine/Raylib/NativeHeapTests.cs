using System.Runtime.InteropServices;
using Pictello.Engine.Raylib;
using Xunit;

namespace Pictello.Tests.Engine.Raylib;

/// <summary>The C heap's settings hold for the whole process and its counts are process-wide, so these run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeHeapCollection
{
    public const string Name = "Native heap";
}

[Collection(NativeHeapCollection.Name)]
public sealed class NativeHeapTests
{
    // Left to itself glibc would, after this block is freed, serve blocks up to its size from the main heap.
    private const int FreedFirst = 8 * 1024 * 1024;
    private const int Picture = 1024 * 1024;

    [GlibcFact]
    public void ABlockTheSizeOfAPictureKeepsAMappingOfItsOwnAfterALargerOneWasFreed()
    {
        Assert.True(NativeHeap.KeepLargeBlocksApart());
        Marshal.FreeHGlobal(Touched(FreedFirst));

        var before = MappedBlocks();
        var picture = Touched(Picture);
        try
        {
            Assert.Equal(before + 1, MappedBlocks());
        }
        finally
        {
            Marshal.FreeHGlobal(picture);
        }

        Assert.Equal(before, MappedBlocks());
    }

    // Written through, so the block is really there and not only reserved.
    private static IntPtr Touched(int bytes)
    {
        var block = Marshal.AllocHGlobal(bytes);
        Marshal.Copy(new byte[bytes], 0, block, bytes);
        return block;
    }

    private static long MappedBlocks() => (long)MallInfo().MappedBlocks;

    [DllImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static extern HeapCounts MallInfo();

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct HeapCounts
    {
        private readonly nuint _arena;
        private readonly nuint _ordinaryBlocks;
        private readonly nuint _smallBlocks;
        public readonly nuint MappedBlocks;
        private readonly nuint _mappedBytes;
        private readonly nuint _unused;
        private readonly nuint _smallFree;
        private readonly nuint _inUse;
        private readonly nuint _free;
        private readonly nuint _topFree;
    }

    /// <summary>Runs where the C library is glibc 2.33 or later (it has the counters read here); skipped, saying so, elsewhere.</summary>
    private sealed class GlibcFactAttribute : FactAttribute
    {
        public GlibcFactAttribute()
        {
            if (!OperatingSystem.IsLinux()
                || !NativeLibrary.TryLoad("libc.so.6", out var libc)
                || !NativeLibrary.TryGetExport(libc, "mallinfo2", out _))
            {
                Skip = "The C heap settings are glibc's: run on Linux with glibc 2.33 or later.";
            }
        }
    }
}
