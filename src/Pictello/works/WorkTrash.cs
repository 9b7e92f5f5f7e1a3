using System.Globalization;
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Storage;

/// <summary>
/// Deleted works wait in "Trash" inside the data folder, so a deletion can be taken back. Each
/// file there is named by the order of deletion and the work's own file name
/// ("3-AvatarData_12.es3"); only the last <see cref="Kept"/> stay, older ones go at start-up. A
/// work taken back returns under its own number, so the gallery's numbering never changes.
/// </summary>
public sealed class WorkTrash : SingleTon<WorkTrash>
{
    public const string FolderName = "Trash";

    public const int Kept = 20;

    private const char Separator = '-';

    /// <summary>The trash folder in the data folder.</summary>
    public static string Folder => Path.Combine(EngineHost.Current.GetService<SaveFileStore>().BaseFolder, FolderName);

    /// <summary>The numbers of the works in the trash, last deleted first.</summary>
    public IReadOnlyList<int> Numbers => Entries().Select(e => e.Number).ToList();

    /// <summary>Moves the file of work <paramref name="number"/> into the trash; false when there was none or the move failed.</summary>
    public bool Keep(int number)
    {
        var source = WorkFile(number);
        if (!File.Exists(source))
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            var order = Entries().Select(e => e.Order).DefaultIfEmpty(0).Max() + 1;
            File.Move(source, Path.Combine(Folder, order.ToString(CultureInfo.InvariantCulture) + Separator + Path.GetFileName(source)));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Work {number} could not be moved into the trash ({ex.Message}).");
            return false;
        }
    }

    /// <summary>Brings work <paramref name="number"/> back from the trash; false when it is not there or its place is taken.</summary>
    public bool Restore(int number)
    {
        var entry = Entries().FirstOrDefault(e => e.Number == number);
        var target = WorkFile(number);
        if (entry.Path is null || File.Exists(target))
        {
            return false;
        }

        try
        {
            File.Move(entry.Path, target);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Work {number} could not be taken back from the trash ({ex.Message}).");
            return false;
        }
    }

    /// <summary>Deletes all but the last <see cref="Kept"/> deleted works; run at start-up.</summary>
    public void EmptyOld()
    {
        foreach (var entry in Entries().Skip(Kept))
        {
            try
            {
                File.Delete(entry.Path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The trash could not drop '{Path.GetFileName(entry.Path)}' ({ex.Message}).");
            }
        }
    }

    private static string WorkFile(int number) => WorkFolder.FullPathOf(WorkFolder.FileNameOf(number));

    /// <summary>The trash's files, last deleted first; names of another shape are left alone.</summary>
    private static List<TrashEntry> Entries()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }

        var entries = new List<TrashEntry>();
        foreach (var path in Directory.EnumerateFiles(Folder))
        {
            var name = Path.GetFileName(path);
            var separator = name.IndexOf(Separator);
            if (separator > 0
                && int.TryParse(name.AsSpan(0, separator), NumberStyles.None, CultureInfo.InvariantCulture, out var order)
                && WorkFolder.NumberOf(name[(separator + 1)..]) is var number and >= 0)
            {
                entries.Add(new TrashEntry(path, order, number));
            }
        }

        return [.. entries.OrderByDescending(e => e.Order)];
    }

    private readonly record struct TrashEntry(string Path, int Order, int Number);
}
