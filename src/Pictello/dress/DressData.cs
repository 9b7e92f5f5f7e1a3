using KV;

/// <summary>
/// The dress-up model: the six dress tables and their lookups (here), the unlock state and new-item
/// marks (DressData.Unlocks), the dress being edited (DressData.Current), the random dress
/// (DressData.Random), the record of a work (DressData.Record) and the photo filters
/// (DressData.Filters).
/// </summary>
public sealed partial class DressData : SingleTon<DressData>
{
    public readonly Dictionary<int, DressUpJsonObject> DressUpTableDic = new();

    public readonly Dictionary<int, ModelJsonObject> ModelTableDic = new();

    public readonly Dictionary<int, FilePathJsonObject> FilePathTableDic = new();

    public readonly Dictionary<int, ColorJsonObject> ColorTableDic = new();

    public readonly Dictionary<int, HairColorJsonObject> HairColorTableDic = new();

    public readonly Dictionary<string, GlobalJsonObject> GlobalTable = new();

    /// <summary>Once at game start: loads the tables and builds the filter list.</summary>
    public void Init()
    {
        KV.GameData.Instance.isInit = true;
        var tables = TableManager.Instance;
        tables.LoadTable(AssetPath.DressUp, DressUpTableDic);
        tables.LoadTable(AssetPath.Model, ModelTableDic);
        tables.LoadTable(AssetPath.Filepath, FilePathTableDic);
        tables.LoadTable(AssetPath.Color, ColorTableDic);
        tables.LoadTable(AssetPath.HairColor, HairColorTableDic);
        tables.LoadTable(AssetPath.Global, GlobalTable);
        InitFilter();
    }

    public DressUpJsonObject? GetDressForID(int id) => TableTools.Instance.getDataByID(id, DressUpTableDic);

    public ModelJsonObject? GetModelType(int id) => TableTools.Instance.getDataByID(id, ModelTableDic);

    /// <summary>The slot row of slot <paramref name="id"/>.</summary>
    public FilePathJsonObject? GetFilePathType(int id) => TableTools.Instance.getDataByID(id, FilePathTableDic);

    public HairColorJsonObject? GetHairColorType(int id) => TableTools.Instance.getDataByID(id, HairColorTableDic);

    public GlobalJsonObject? GetGlobalData(string id) => TableTools.Instance.getDataByID(id, GlobalTable);

    /// <summary>
    /// The dress row of <paramref name="id"/>, or null when the table has no such row. Stored works
    /// use this: an item dropped from the tables must show as empty, not as the table's first row.
    /// </summary>
    public DressUpJsonObject? FindDress(int id) => DressUpTableDic.GetValueOrDefault(id);

    /// <summary>The first dress row of a slot in file order, or null.</summary>
    public DressUpJsonObject? GetDressForBigEquipType(BigEquipType bigID) => FirstRowOf(bigID);

    /// <summary>The colour rows of one type (0 skin, 2 backgrounds), in file order.</summary>
    public List<ColorJsonObject> GetColorDataList(int id) => ColorTableDic.Values.Where(row => row.type == id).ToList();
}
