/*
 * Locates the repository by its solution file and derives the shipped resource and table paths
 * from that root.
 */
namespace Pictello.Tests.Framework.Tables;

/// <summary>Where the repository and the game's shipped resources are, seen from the test binaries.</summary>
internal static class GameResources
{
    /// <summary>
    /// Searched once, at type initialisation; a failed search therefore reaches callers wrapped in
    /// a TypeInitializationException.
    /// </summary>
    public static readonly string RepositoryRoot = FindRepositoryRoot();

    public static string Folder => Path.Combine(RepositoryRoot, "src", "Pictello", "Resources");

    public static string TablePath(string name) => Path.Combine(Folder, "Table", name + ".txt");

    private static string FindRepositoryRoot()
    {
        // Parent is null at the top of the file system, which ends the walk and leads to the
        // throw.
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
