using System.Globalization;
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Storage;

/// <summary>
/// The works store. Issues work numbers (never reused) and keeps every work's record in a file of
/// its own (<see cref="WorkFolder"/>); lists, renames and deletes them. The highest number issued
/// lives with the global values under "MyDressData".
/// </summary>
public sealed class WorksData : SingleTon<WorksData>
{
    /// <summary>The entry that holds the record in a work file: the record class's name.</summary>
    public const string RecordKey = nameof(AvatarDressData);

    private const int DefaultNameTextId = 10009;

    public int avatarMaxDress;

    // Unreadable work files are left on disk and reported once, not at every rebuild of the gallery.
    private readonly HashSet<string> reportedFiles = new(StringComparer.Ordinal);

    /// <summary>When a work file was created; works listed newest first by it.</summary>
    public Func<string, DateTime> CreationTime = File.GetCreationTimeUtc;

    /// <summary>The highest work number issued so far, as the global values hold it.</summary>
    public int AvatarMaxDress
    {
        get
        {
            avatarMaxDress = LocalDataManager.Instance.ReadGlobleData(ConstClass.MyDressData, 0);
            return avatarMaxDress;
        }

        set
        {
            avatarMaxDress = value;
            LocalDataManager.Instance.SaveGlobleData(ConstClass.MyDressData, value);
        }
    }

    /// <summary>
    /// Stores <paramref name="data"/> as a new work under the next number, named by default when
    /// its name is empty. False when the file could not be written; the number stays used.
    /// </summary>
    public bool SaveAvatarDressData(AvatarDressData data)
    {
        TrackSDK.Instance.SetProperty("avatar_makeavatar", 1, PropertyType.Add);

        // The counter reaches the disk only with the global values, later than the work files, so
        // after an abnormal end the folder can be ahead of it: never take a number that has a file.
        var number = Math.Max(AvatarMaxDress, HighestStoredNumber()) + 1;
        AvatarMaxDress = number;
        data.roleID = AvatarMaxDress;
        if (data.roleName == string.Empty)
        {
            data.roleName = DefaultName(data.roleID);
        }

        return Write(number, data);
    }

    /// <summary>Replaces the file of work <paramref name="avatarID"/> with <paramref name="data"/>. False when it could not be written.</summary>
    public bool SaveAvatarDressData(int avatarID, AvatarDressData data) => Write(avatarID, data);

    /// <summary>Every stored work, newest file first; equal or unknown times put the higher number first.</summary>
    public List<AvatarDressData> ReadAllWorks()
    {
        var works = new List<(AvatarDressData Data, DateTime Created, int Number)>();
        foreach (var file in WorkFolder.Files())
        {
            if (Read(file) is { } data)
            {
                works.Add((data, CreatedAt(file), WorkFolder.NumberOf(file)));
            }
        }

        return works
            .OrderByDescending(w => w.Created)
            .ThenByDescending(w => w.Number)
            .Select(w => w.Data)
            .ToList();
    }

    /// <summary>Gives a work the player's name exactly as typed (empty included), rewrites its file and refreshes the gallery.</summary>
    public bool RenameWork(AvatarDressData data, string name)
    {
        data.roleName = name;
        var written = SaveAvatarDressData(data.roleID, data);
        EventCenter.Broadcast(EventType.UpdateWorksAllItem);
        return written;
    }

    /// <summary>
    /// Deletes a work (a missing one deletes nothing) and refreshes the gallery; the counter stays.
    /// Its file goes into the trash, from where <see cref="RestoreWork"/> takes it back.
    /// </summary>
    public void DeleteWork(int roleID)
    {
        WorkTrash.Instance.Keep(roleID);
        LocalDataManager.Instance.DelData(WorkFolder.PathOf(roleID));
        EventCenter.Broadcast(EventType.UpdateWorksAllItem);
    }

    /// <summary>Takes a deleted work back from the trash under its own number and refreshes the gallery; false when it is gone.</summary>
    public bool RestoreWork(int roleID)
    {
        if (!WorkTrash.Instance.Restore(roleID))
        {
            return false;
        }

        EventCenter.Broadcast(EventType.UpdateWorksAllItem);
        return true;
    }

    /// <summary>The default name of work <paramref name="number"/>: text 10009 with {0} replaced by the number.</summary>
    public static string DefaultName(int number)
        => Tools.GetLanguage(DefaultNameTextId).Replace("{0}", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    // Works in the trash keep their numbers, so one taken back never meets a newer work of its number.
    private static int HighestStoredNumber() => WorkFolder.Files().Select(WorkFolder.NumberOf).Concat(WorkTrash.Instance.Numbers).DefaultIfEmpty(0).Max();

    // The store logs a write the disk refused and keeps the old file.
    private static bool Write(int number, AvatarDressData data) => LocalDataManager.Instance.saveDataToFile(data, WorkFolder.PathOf(number));

    // A file without a record (stray or temporary) is not a work; a record that cannot be read is
    // kept on disk, reported once and left out.
    private AvatarDressData? Read(string file)
    {
        var store = EngineHost.Current.GetService<SaveFileStore>();
        var path = WorkFolder.Name + "/" + file;
        var settings = LocalDataManager.Instance.Settings;
        try
        {
            return store.KeyExists(RecordKey, path, settings) ? store.Load<AvatarDressData>(RecordKey, path, settings) : null;
        }
        catch (InvalidOperationException ex)
        {
            if (reportedFiles.Add(file))
            {
                Log.Error($"The work file '{path}' cannot be read and is left out of the works: {ex.Message}");
            }

            return null;
        }
    }

    private DateTime CreatedAt(string file)
    {
        try
        {
            return CreationTime(WorkFolder.FullPathOf(file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return DateTime.MinValue;
        }
    }
}
