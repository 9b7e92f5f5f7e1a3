/*
 * Reduces the frame times of an activity to three figures and carries them between processes as a
 * tagged text line, which the child writes with ToLine and the parent reads back with TryParse.
 */
using System.Globalization;

namespace Pictello.Benchmarks.Editor;

/// <summary>Frame times of one activity: slowest, 99th percentile and mean, as a child prints them for its parent.</summary>
internal sealed record ActivityFrames(string Activity, int Frames, double SlowestMs, double P99Ms, double MeanMs)
{
    private const string Tag = "activity-frames";

    public static ActivityFrames Of(string activity, IReadOnlyCollection<double> frameMs)
    {
        var sorted = frameMs.Order().ToArray();
        // Nearest rank: 150 frames give ceil(148.5) - 1 = 148, the second slowest. The collection
        // must not be empty.
        var p99 = sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(0.99 * sorted.Length) - 1)];
        return new ActivityFrames(activity, sorted.Length, sorted[^1], p99, sorted.Average());
    }

    public string ToLine() => string.Join(' ', Tag, Activity, Frames.ToString(CultureInfo.InvariantCulture), Number(SlowestMs), Number(P99Ms), Number(MeanMs));

    public static ActivityFrames? TryParse(string line)
    {
        // Lines without the tag and exactly six fields give null, so an activity name must not
        // contain a space.
        var parts = line.Trim().Split(' ');
        return parts.Length == 6 && parts[0] == Tag
            ? new ActivityFrames(parts[1], int.Parse(parts[2], CultureInfo.InvariantCulture), Parse(parts[3]), Parse(parts[4]), Parse(parts[5]))
            : null;
    }

    private static string Number(double value) => value.ToString("F3", CultureInfo.InvariantCulture);

    private static double Parse(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
