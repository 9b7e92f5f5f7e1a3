using Pictello.Engine.Device;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;

namespace KV;

/// <summary>
/// The framework's start-up data: the language list and house-advert table, the open local data,
/// and the current language with its texts. Also carries the framework's interstitial bookkeeping.
/// </summary>
public class CommonData : SingleTon<CommonData>
{
    public const string ChineseTable = "language_Chinese";
    public const string ChineseTraditionalTable = "language_ChineseTraditional";
    public const string EnglishTable = "language_English";

    private const string TableFolder = "Table/";

    public bool langImageFlag;

    public Dictionary<int, LanguageInfoJsonObject> LanguageTable = [];

    public Dictionary<int, LanguageJsonObject> LanguageData = [];

    private readonly HashSet<int> _reportedMissingTexts = [];

    public Dictionary<int, LanguageJsonObject> USLanguage = [];

    public Dictionary<int, AdvertisementJsonObject> AdvertisementTable = [];

    public bool analyzeCountry;

    public bool UnlockAllBannerAds;

    public bool UnlockAllInsertAds;

    public bool UnlockAllStimulateAds;

    public bool canPlayInsert = true;

    public float insertTimer;

    public float repetitiontime = 2f;

    public float adstime;

    public bool adsrequire = true;

    public float inserttime;

    public bool insertrequire = true;

    private string languageName = "";

    /// <summary>
    /// The current language's table name. Setting it loads that table in place of the old texts and
    /// remembers the choice in the global values; texts already on screen are re-read by their screens.
    /// A table that cannot be loaded is logged and the current language stays.
    /// </summary>
    public string LanguageName
    {
        get => languageName;
        set
        {
            try
            {
                LoadTexts(value);
            }
            catch (TableLoadException ex)
            {
                Log.Error($"The language table \"{value}\" cannot be used, so the game stays in \"{languageName}\": {ex.Message}");
                return;
            }

            LocalDataManager.Instance.SaveGlobleData(ConstClass.LanguageName, value);
        }
    }

    /// <summary>True when pictures with lettering should use their Latin-lettered variant.</summary>
    public bool LangImageFlag
    {
        get
        {
            langImageFlag = languageName is not (ChineseTable or ChineseTraditionalTable);
            return langImageFlag;
        }
    }

    /// <summary>
    /// Start-up: the framework tables, the local data, then the language the player chose, or the
    /// device language's table until the player chooses one.
    /// </summary>
    public void Init()
    {
        TableManager.Instance.LoadTable(AssetsPath.Language, LanguageTable);
        TableManager.Instance.LoadTable(AssetsPath.Advertisement, AdvertisementTable);
        LocalDataManager.Instance.init(null);
        var key = (int)DeviceInfo.For(EngineHost.Current).SystemLanguage + 1;
        var deviceTable = TableTools.Instance.getDataByID(key, LanguageTable)?.jsonName ?? EnglishTable;
        var saved = LocalDataManager.Instance.ReadGlobleData(ConstClass.LanguageName, deviceTable);
        try
        {
            LoadTexts(saved);
        }
        catch (TableLoadException ex) when (saved != deviceTable)
        {
            // A damaged saved choice must not stop the game: the device language serves instead.
            Log.Error($"The saved language \"{saved}\" cannot be loaded, using {deviceTable}: {ex.Message}");
            LoadTexts(deviceTable);
        }
    }

    /// <summary>Reads the table of <paramref name="name"/> whole before it replaces the current texts, so a failed load changes nothing.</summary>
    private void LoadTexts(string name)
    {
        var texts = new Dictionary<int, LanguageJsonObject>();
        TableManager.Instance.LoadTable(TableFolder + name, texts);
        languageName = name;
        LanguageData.Clear();
        foreach (var (id, text) in texts)
        {
            LanguageData.Add(id, text);
        }

        _reportedMissingTexts.Clear();
        if (LanguageData.Count == 0)
        {
            Log.Error($"The language table \"{languageName}\" holds no texts; every text shows as {Tools.MissingText}.");
        }
    }

    /// <summary>Logs, once per language, a text id that the current table lacks.</summary>
    internal void ReportMissingText(int id)
    {
        if (LanguageData.Count > 0 && _reportedMissingTexts.Add(id))
        {
            Log.Error($"The text {id} is missing from the language table \"{languageName}\"; it shows as {Tools.MissingText}.");
        }
    }
}
