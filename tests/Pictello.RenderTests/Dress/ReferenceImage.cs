using Pictello.Engine.Rendering;
using Xunit;

namespace Pictello.RenderTests.Dress;

/// <summary>
/// Compares a picture read back from the GPU with a committed reference in Dress/References.
/// With PICTELLO_UPDATE_REFERENCES=1 the reference is written instead (on purpose, after an art
/// change: look at every picture before committing it). With PICTELLO_RENDER_DUMP=DIR every
/// picture is also saved there for review.
/// </summary>
internal static class ReferenceImage
{
    /// <summary>Largest difference of one channel that still counts as the same pixel.</summary>
    public const int ChannelTolerance = 12;

    /// <summary>Share of pixels allowed beyond the tolerance (edges filtered a little differently by another GPU).</summary>
    public const double OutlierShare = 0.002;

    public static readonly string Folder = Path.Combine(RepositoryRoot(), "tests", "Pictello.RenderTests", "Dress", "References");

    public static void Match(string name, Texture2D actual)
    {
        Dump(name, actual);
        var file = Path.Combine(Folder, name + ".png");
        if (Environment.GetEnvironmentVariable("PICTELLO_UPDATE_REFERENCES") == "1")
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(file, actual.EncodeToPng());
            return;
        }

        Assert.True(File.Exists(file), $"No reference {file}: run the render tests once with PICTELLO_UPDATE_REFERENCES=1 and look at it.");
        var expected = Texture2D.FromEncoded(File.ReadAllBytes(file));
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        var outliers = CountOutliers(expected, actual);
        if (outliers > OutlierShare * expected.Width * expected.Height)
        {
            var failed = Path.Combine(Path.GetTempPath(), $"pictello-{name}-actual.png");
            File.WriteAllBytes(failed, actual.EncodeToPng());
            Assert.Fail($"{name}: {outliers} of {expected.Width * expected.Height} pixels differ from the reference by more than {ChannelTolerance}; the picture drawn is {failed}.");
        }
    }

    /// <summary>Pixels whose largest channel difference is above the tolerance.</summary>
    public static int CountOutliers(Texture2D expected, Texture2D actual)
    {
        var a = expected.GetPixelData();
        var b = actual.GetPixelData();
        var outliers = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var worst = 0;
            for (var c = 0; c < 4; c++)
            {
                worst = Math.Max(worst, Math.Abs(a[i + c] - b[i + c]));
            }

            if (worst > ChannelTolerance)
            {
                outliers++;
            }
        }

        return outliers;
    }

    public static void Dump(string name, Texture2D picture)
    {
        if (Environment.GetEnvironmentVariable("PICTELLO_RENDER_DUMP") is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), picture.EncodeToPng());
        }
    }

    /// <summary>The checkout the test binaries were built in.</summary>
    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Pictello.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root was not found above the test binaries.");
    }
}
