/*
 * Turns the command line into a record of output paths. Parse reads the arguments as option and
 * value pairs, where a repeated option keeps its last value, and throws ArgumentException with the
 * usage text on bad input.
 */
namespace Pictello.ArtGen;

/// <summary>Where the generator writes: the game project (bundles and generated resources), the tables, the review sheets.</summary>
public sealed record GeneratorOptions(string? GameFolder, string? TablesFolder, string? SheetsFolder, string? CataloguePath)
{
    public const string Usage = "usage: Pictello.ArtGen [--out GAME_PROJECT_DIR] [--tables TABLE_DIR] [--sheets DIR] [--catalogue FILE]";

    public static GeneratorOptions Parse(IReadOnlyList<string> args)
    {
        string? game = null, tables = null, sheets = null, catalogue = null;
        for (var i = 0; i < args.Count; i++)
        {
            // Looked up before the option itself is checked, so a last argument with nothing after
            // it fails here, even if its name is unknown.
            var value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"'{args[i]}' needs a value.\n{Usage}");
            switch (args[i])
            {
                case "--out": game = value; break;
                case "--tables": tables = value; break;
                case "--sheets": sheets = value; break;
                case "--catalogue": catalogue = value; break;
                default: throw new ArgumentException($"Unknown option '{args[i]}'.\n{Usage}");
            }

            i++;
        }

        // A catalogue path alone is not enough: one of the three folders must be given.
        return game is null && tables is null && sheets is null
            ? throw new ArgumentException($"Nothing to do.\n{Usage}")
            : new GeneratorOptions(game, tables, sheets, catalogue);
    }
}
