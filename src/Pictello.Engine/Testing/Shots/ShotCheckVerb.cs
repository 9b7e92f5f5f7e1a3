namespace Pictello.Engine.Testing.Shots;

/// <summary>
/// A check command of shot scripts: its verb, what its argument is (for the message when a line
/// lacks one) and how many words the argument has at least (the last word takes the rest of the line).
/// </summary>
public sealed record ShotCheckVerb(string Verb, string Needs, int Words, ShotCheck Check);
