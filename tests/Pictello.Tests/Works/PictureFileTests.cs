/*
 * Covers how a finished picture reaches the disk: PictureFile.Write makes the folder, names the
 * file after the given time and encodes it as JPEG, and PictureFolder.Resolve chooses the folder.
 * The pictures are written to a temporary folder and read back, so both the names and the pixels
 * are checked.
 */
using Pictello.Engine.Rendering;
using Pictello.Tests.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Works;

public sealed class PictureFileTests : IDisposable
{
    /// <summary>
    /// An hour after noon, so a twelve-hour clock would give 03 instead of 15 in the name.
    /// </summary>
    private static readonly DateTime Afternoon = new(2026, 12, 25, 15, 4, 5, DateTimeKind.Utc);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void APictureIsAJpegNamedOnTheTwentyFourHourClockInAFolderMadeForIt()
    {
        // Neither level of this path exists yet; Write has to create both.
        var folder = _folder["Pictures/Pictello"];

        var path = PictureFile.Write(folder, Picture(new Color32(200, 40, 90, 255)), Afternoon);

        Assert.Equal(Path.Combine(folder, "20261225150405.jpg"), path);
        var bytes = File.ReadAllBytes(path);
        Assert.Equal([0xFF, 0xD8, 0xFF], bytes[..3]);
        var read = Texture2D.FromEncoded(bytes);
        Assert.Equal((64, 32), (read.Width, read.Height));
        var pixel = read.GetPixel(10, 10);
        // JPEG is lossy, so each channel may be off by 10 from the colour written.
        Assert.InRange(pixel.R, 190, 210);
        Assert.InRange(pixel.G, 30, 50);
        Assert.InRange(pixel.B, 80, 100);
    }

    [Fact]
    public void PicturesWithinOneSecondGetNamesOfTheirOwn()
    {
        var first = PictureFile.Write(_folder.Path, Picture(new Color32(255, 0, 0, 255)), Afternoon);
        // The name stops at whole seconds, so 400 ms later gives the same one and a suffix,
        // counted from 2, keeps them apart.
        var second = PictureFile.Write(_folder.Path, Picture(new Color32(0, 0, 255, 255)), Afternoon.AddMilliseconds(400));
        var third = PictureFile.Write(_folder.Path, Picture(new Color32(0, 255, 0, 255)), Afternoon);

        Assert.Equal(["20261225150405.jpg", "20261225150405_2.jpg", "20261225150405_3.jpg"], _folder.AllFiles());
        // Each returned path must hold its own colour, which shows that no earlier picture was
        // overwritten.
        Assert.True(Texture2D.FromEncoded(File.ReadAllBytes(first)).GetPixel(5, 5).R > 200);
        Assert.True(Texture2D.FromEncoded(File.ReadAllBytes(second)).GetPixel(5, 5).B > 200);
        Assert.True(Texture2D.FromEncoded(File.ReadAllBytes(third)).GetPixel(5, 5).G > 200);
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsAnErrorAndLeavesNothingBehind()
    {
        // A file where the folder should be: refused even for a user who may write everywhere.
        var blocked = _folder["Pictello"];
        File.WriteAllText(blocked, "not a folder");

        Assert.ThrowsAny<IOException>(() => PictureFile.Write(blocked, Picture(new Color32(1, 2, 3, 255)), Afternoon));
        Assert.Equal(["Pictello"], _folder.AllFiles());
    }

    [Theory]
    [InlineData("/flag/pics", "/xdg/pics", "/home/u", "/flag/pics")]
    [InlineData(null, "/xdg/pics", "/home/u", "/xdg/pics/Pictello")]
    [InlineData(null, "relative/pics", "/home/u", "/home/u/Pictures/Pictello")]
    [InlineData(null, null, "/home/u", "/home/u/Pictures/Pictello")]
    public void TheFolderFollowsFlagThenXdgThenHome(string? flag, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = xdg, ["HOME"] = home };

        // A flag is taken as it stands, while the other sources get a Pictello folder added. A
        // relative XDG path is passed over, just like a missing one.
        Assert.Equal(expected, PictureFolder.Resolve(flag, name => env.GetValueOrDefault(name)).Path);
    }

    private static Texture2D Picture(Color32 colour)
    {
        var texture = new Texture2D(64, 32);
        var pixels = texture.GetPixelData();
        // Four bytes per pixel, in the order red, green, blue, alpha. One flat colour makes the
        // sampled position unimportant.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (colour.R, colour.G, colour.B, colour.A);
        }

        // The bytes were changed directly in the array, so the texture has to be told.
        texture.MarkChanged();
        return texture;
    }
}
