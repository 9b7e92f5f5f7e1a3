using KV;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Framework.Tables;

namespace Pictello.Tests.Framework.Launch;

/// <summary>A copy of the game's hand-written resources (not the generated art) that a test may damage.</summary>
internal static class ShippedResources
{
    public static void CopyTo(TempFolder folder)
    {
        foreach (var source in Directory.EnumerateFiles(GameResources.Folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(GameResources.Folder, source);
            if (relative.StartsWith(GameFolders.GeneratedFolder, StringComparison.Ordinal))
            {
                continue;
            }

            var target = folder[relative];
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }
}
