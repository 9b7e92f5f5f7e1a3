using System.Globalization;

/// <summary>
/// The first-launch date as the analytics day counters store it: the time in UTC+8 to the minute,
/// written in one culture-independent form. Texts written earlier in the device culture's short
/// pattern are still read.
/// </summary>
public static class LaunchDate
{
    public const string Format = "yyyy-MM-dd'T'HH:mm";

    public static readonly TimeSpan Offset = TimeSpan.FromHours(8);

    public static DateTime Now(TimeProvider time) => time.GetUtcNow().UtcDateTime + Offset;

    public static string ToText(DateTime moment) => moment.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The stored moment, or null when the text is in neither form.</summary>
    public static DateTime? Parse(string text)
    {
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment))
        {
            return moment;
        }

        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out moment) ? moment : null;
    }
}
