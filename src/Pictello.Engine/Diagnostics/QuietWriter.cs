namespace Pictello.Engine.Diagnostics;

/// <summary>Writes a line where a failure has nowhere left to be reported (standard error, a log's fallback): it never throws.</summary>
public static class QuietWriter
{
    public static void WriteLine(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
        }
    }
}
