namespace Pictello.Engine.Testing.Shots;

/// <summary>
/// The check commands a shot script may use: the engine's scene checks, and whatever the game adds
/// (checks over the files it writes, for instance), so scripts fail when the game is wrong.
/// </summary>
public sealed class ShotChecks
{
    private readonly Dictionary<string, ShotCheckVerb> _verbs = new(StringComparer.Ordinal);

    /// <summary>A set holding only the scene checks <c>expect</c>, <c>expect-not</c> and <c>expect-text</c>.</summary>
    public static ShotChecks Scene() => new ShotChecks().AddRange(SceneChecks.All);

    public IEnumerable<string> Verbs => _verbs.Keys;

    /// <summary>Adds a check; a verb taken by a command or another check throws.</summary>
    public ShotChecks Add(ShotCheckVerb verb)
    {
        if (ShotScript.CommandVerbs.Contains(verb.Verb) || !_verbs.TryAdd(verb.Verb, verb))
        {
            throw new ArgumentException($"'{verb.Verb}' is taken already.", nameof(verb));
        }

        return this;
    }

    public ShotChecks AddRange(IEnumerable<ShotCheckVerb> verbs)
    {
        foreach (var verb in verbs)
        {
            Add(verb);
        }

        return this;
    }

    public bool TryGet(string verb, out ShotCheckVerb check) => _verbs.TryGetValue(verb, out check!);
}
