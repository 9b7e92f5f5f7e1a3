/*
 * Supplies the three verbs with which a shot script tests the node tree: a node is active, no
 * active node is there, or a label shows an exact text. A check looks once at the current state
 * and returns null or a sentence; the waiting is done by ShotPlayer, which asks again every frame
 * until its timeout. ShotChecks.Scene registers the list, and ShotScript checks the word count
 * given here before a check can run.
 */
using Pictello.Engine.Runtime;
using Pictello.Engine.UI;

namespace Pictello.Engine.Testing.Shots;

/// <summary>The checks on the scene every shot script can use; paths are found as clicks find them.</summary>
public static class SceneChecks
{
    public static IReadOnlyList<ShotCheckVerb> All { get; } =
    [
        new("expect", "a node path", 1, Active),
        new("expect-not", "a node path", 1, Gone),
        new("expect-text", "a node path and the text its label shows", 2, ShowsText),
    ];

    private static string? Active(EngineHost host, string path)
        => HeadlessHarness.TryFind(host, path) switch
        {
            null => $"expected '{path}' on screen, found no such node",
            { ActiveInHierarchy: false } => $"expected '{path}' on screen, found it inactive",
            _ => null,
        };

    /// <summary>
    /// Holds for a missing node as well as an inactive one, so a mistyped path passes at once.
    /// </summary>
    private static string? Gone(EngineHost host, string path)
        => HeadlessHarness.TryFind(host, path) is { ActiveInHierarchy: true } node
            ? $"expected no active '{path}', found '{node.PathFromRoot}' active"
            : null;

    private static string? ShowsText(EngineHost host, string argument)
    {
        // The parser has made sure of two words, so a space exists; without one the slice below
        // would throw. The path ends at the first space: "Canvas/Title Hello you" expects "Hello
        // you" at Canvas/Title.
        var space = argument.IndexOf(' ');
        var path = argument[..space];
        var expected = argument[(space + 1)..].TrimStart();
        if (HeadlessHarness.TryFind(host, path) is not { ActiveInHierarchy: true } node)
        {
            return $"expected '{path}' showing \"{expected}\", found no active node there";
        }

        // The comparison is exact, including case. An empty label is not null, so it is reported
        // as found "".
        return Label(node) switch
        {
            null => $"expected '{path}' showing \"{expected}\", found no text on it",
            var shown when shown == expected => null,
            var shown => $"expected '{path}' showing \"{expected}\", found \"{shown}\"",
        };
    }

    // A field shows its own text; otherwise the node's text, or the first active one inside it (a button's label).
    private static string? Label(Scene.Node node)
        => node.GetComponent<InputField>()?.Text ?? node.GetComponentInChildren<Text>()?.Value;
}
