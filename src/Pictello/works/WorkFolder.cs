using System.Globalization;
using KV;
using Pictello.Engine.Runtime;
using Pictello.Engine.Storage;

/// <summary>
/// Where works live: one file per work, "MyAvatarDressData/AvatarData_" + its number, in the app's
/// data folder. Names carry only the number, never the player's text.
/// </summary>
public static class WorkFolder
{
    public const string Name = ConstClass.MyAvatarDressData;

    private const string FilePrefix = "AvatarData_";

    private const string FileExtension = ".es3";

    /// <summary>The name the persistence layer takes for work <paramref name="number"/> (it adds ".es3").</summary>
    public static string PathOf(int number) => Name + "/" + FilePrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The file name of work <paramref name="number"/> in the folder, such as "AvatarData_12.es3".</summary>
    public static string FileNameOf(int number) => FilePrefix + number.ToString(CultureInfo.InvariantCulture) + FileExtension;

    /// <summary>The work number in a file name such as "AvatarData_12.es3"; -1 for any other name.</summary>
    public static int NumberOf(string fileName)
    {
        if (!fileName.StartsWith(FilePrefix, StringComparison.Ordinal))
        {
            return -1;
        }

        var digits = Path.GetFileNameWithoutExtension(fileName)[FilePrefix.Length..];
        return digits.Length > 0 && digits.All(char.IsAsciiDigit) && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number
            : -1;
    }

    /// <summary>The file names in the folder on disk, creating the folder when it is missing.</summary>
    public static IReadOnlyList<string> Files()
    {
        var store = Store;
        Directory.CreateDirectory(store.GetFullPath(Name));
        return store.GetFiles(Name, SaveFileSettings.OnFile);
    }

    public static string FullPathOf(string fileName) => Store.GetFullPath(Name + "/" + fileName);

    private static SaveFileStore Store => EngineHost.Current.GetService<SaveFileStore>();
}
