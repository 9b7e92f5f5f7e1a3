namespace Pictello.Engine.Testing.Shots;

/// <summary>A shot script that cannot be read or played; the message names the script and line.</summary>
public sealed class ShotScriptException(string script, int line, string problem)
    : Exception(line > 0 ? $"{script}, line {line}: {problem}" : $"{script}: {problem}")
{
    public string Script { get; } = script;

    /// <summary>The 1-based line, or 0 when the script as a whole is at fault.</summary>
    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
