/*
 * Builds the editor in two stages: Inited loads templates, finds nodes and binds buttons and
 * events, then each OnShow clears the old views and fills them again through InitUI. The dress
 * itself lives in DressData.Instance, which the tabs, lists and buttons share; this class mostly
 * turns its tables into views and passes changes on to DressBodyItem. Changes arrive through the
 * events bound in AddListeners, and the Update methods do nothing while there is no body item.
 * StartHistory comes last in OnShow, so undo begins from the finished dress.
 */
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// The dress editor: the avatar over its three background layers, a tab per slot with its list of
/// entries, the colour panel, the move pad and the top buttons. Opened for a new avatar of
/// <see cref="DressData.NowBodyID"/>, or with a stored work to edit it.
/// </summary>
public sealed partial class DressPanel : PanelBase
{
    /// <summary>Colour-table kinds: skin swatches of the body list, and the background swatches.</summary>
    private const int SkinColours = 0;
    private const int BackgroundColours = 2;

    public Template? dressItem;

    public Template? typeItem;

    public Template? bodyItem;

    public Template? dressItemScroll;

    public Template? decorationItem;

    public Template? dialogItem;

    public Template? colorItem;

    public Node? ItemPanel;

    public Node? DownPanel;

    public Node? MovePanel;

    public Node? BodyPanel;

    public ScrollRect? ColorPanel;

    public ScrollRect? TypeScroll;

    public Text? VideoTime;

    public BodyItem? DressBodyItem;

    /// <summary>
    /// Set only together with the flip button's visibility in SetFlipBtnActive, and cleared when
    /// the views are rebuilt; the flip button and the Delete key act on this piece.
    /// </summary>
    public MoveItem? SelectItem;

    /// <summary>
    /// Null means a new avatar. OnShow resets it at each opening, and InitBody chooses between the
    /// stored work and the starting dress by it.
    /// </summary>
    public AvatarDressData? Avatardata;

    private readonly EventSubscriptions _listeners = new();

    // The skin swatches, which the dress's registries leave out; undo marks the right one.
    private readonly List<DressItem> _skinEntries = [];

    public override void OnInit()
    {
        PanelPath = AssetPath.DressPanel;
        isLoading = true;
        cacheType = CacheType.RealTime;
        panelOrder = PanelOrder.Canvas;
    }

    /// <summary>
    /// The order matters: BindButtons uses the buttons that FindChildren has just looked up, and
    /// the listeners come last so that an event finds the nodes its handler touches.
    /// </summary>
    public override void Inited()
    {
        base.Inited();
        LoadTemplates();
        FindChildren();
        BindButtons();
        FindHistoryButtons();
        AddListeners();
    }

    public override void OnShow(object[] para)
    {
        base.OnShow(para);
        var dress = DressData.Instance;
        dress.CleanDressData();
        Avatardata = null;
        if (para.Length > 0 && para[0] is AvatarDressData record)
        {
            Avatardata = record;
            // The model must be known before InitUI, because InitDressItem filters the table rows
            // by NowBodyID.
            dress.NowBodyID = (BodyModel)record.NowBodyID;
        }

        InitUI();
        // Taken after the views are built, because this text becomes the state that the first undo
        // returns to.
        StartHistory();
    }

    public override void Destroy(PanelBase panel, string name)
    {
        // Unsubscribes before the base class tears the panel down, so a later event cannot call
        // into destroyed nodes.
        _listeners.RemoveAll();
        base.Destroy(panel, name);
    }

    public void InitUI()
    {
        ClearBuiltViews();
        bgMiddle!.Sprite = LoaderManager.Instance.loader!.GetABAsset<Sprite>(GameData.Instance.bgMiddleID);
        var dress = DressData.Instance;
        // The editor opens on the body tab; InitDressItem reads this value at its end to decide
        // which list to show.
        dress.currentOpenGroup = BigEquipType.Body;
        var locked = dress.GetUnlockBigType();
        var tabs = TypeScroll!.Content!;
        var tabGroup = tabs.GetComponent<ToggleGroup>()!;
        foreach (var slotRow in dress.FilePathTableDic.Values)
        {
            var slot = (BigEquipType)slotRow.ID;
            Build(TabName(slot), typeItem!, tabs, node => new TypeItem(node, tabGroup, slot, locked.Contains(slot)));
            // Lists are built before InitDressItem runs, since AddEntry drops an entry whose slot
            // has no list in DressScrollDic.
            Build(ListName(slot), dressItemScroll!, ItemPanel!, node => new DressItemScroll(node, slot));
        }

        InitBody();
        InitDressItem();
        InitColorPanel();
        UpdateRandomBtn();
        UpdateVideoTime();
    }

    public void InitBody()
    {
        // Assigned before any dressing, because UpdateBodyData returns early while this is null
        // and InitEditDress uses it directly.
        DressBodyItem = new BodyItem(bodyItem!.Instantiate(BodyPanel));
        if (Avatardata is not null)
        {
            InitEditDress();
            return;
        }

        var dress = DressData.Instance;
        dress.isEdit = false;
        dress.SetInitialBodyData();
        UpdateBodyData(dress.DressBodyDataDic);
    }

    /// <summary>Builds every list: the skin swatches, then each dress row offered on this model, in table order.</summary>
    public void InitDressItem()
    {
        var dress = DressData.Instance;
        // One running index per slot, addressed by the slot's number. Dialog1 must stay the
        // highest-numbered slot that takes entries, or AddEntry would index past the end.
        var counters = new int[(int)BigEquipType.Dialog1 + 1];
        foreach (var colour in dress.GetColorDataList(SkinColours))
        {
            AddEntry(counters, BigEquipType.Body, colour.ID, DressModel.BodyColor, register: false);
        }

        var backgroundColours = dress.GetColorDataList(BackgroundColours);
        foreach (var row in dress.DressUpTableDic.Values)
        {
            var slot = row.BigEquipTypeID;
            // Body rows are skipped because the swatches above already fill that list. Other rows
            // need this model, Normal, or the Delete type: with Body2 being dressed, a Body1 row
            // is left out unless it is a Delete row.
            if (slot == BigEquipType.Body
                || (row.bodyId != dress.NowBodyID && row.bodyId != BodyModel.Normal && row.dressModel != DressModel.Delete))
            {
                continue;
            }

            // The type test applies to both background slots. One such row becomes an entry per
            // background colour, carrying the colour's ID instead of the row's, so 12 colours give
            // 12 entries; a Delete row stays a single entry with its own ID.
            if (slot is BigEquipType.Backgroundmiddle or BigEquipType.BackGrounddown && row.dressModel != DressModel.Delete)
            {
                foreach (var colour in backgroundColours)
                {
                    AddEntry(counters, slot, colour.ID, row.dressModel, register: true);
                }
            }
            else
            {
                AddEntry(counters, slot, row.ID, row.dressModel, register: true);
            }
        }

        if (dress.DressScrollDic.TryGetValue(dress.currentOpenGroup, out var open))
        {
            open.SetCanvasActive(true);
        }
    }

    public void InitColorPanel()
    {
        var content = ColorPanel!.Content!;
        var group = content.GetComponent<ToggleGroup>()!;
        var number = 1;
        foreach (var row in DressData.Instance.HairColorTableDic.Values)
        {
            // The number moves on even if the swatch fails to build, so if the second is left out
            // the third still gets 3. AddEntry differs: it reuses the index of a failed entry.
            var index = number++;
            Build(ColourName(row.ID), colorItem!, content, node => new ColorItem(node, group, index, row));
        }
    }

    public void UpdateBodyData(Dictionary<BigEquipType, int> body)
    {
        // Events are subscribed in Inited, before OnShow creates the body item, so one that comes
        // in between is ignored.
        if (DressBodyItem is null)
        {
            return;
        }

        DressBodyItem.UpdateBodyData(body);
        SetPicBtnActive();
    }

    public void UpdateBodyColor(Color colour)
    {
        if (DressBodyItem is null)
        {
            return;
        }

        DressBodyItem.UpdateBodyColor(colour);
        SetPicBtnActive();
    }

    public void UpdateHairColor(System.Numerics.Vector4 vector, BigEquipType slot)
    {
        if (DressBodyItem is null)
        {
            return;
        }

        DressBodyItem.UpdateHairColor(vector, slot);
        SetPicBtnActive();
    }

    /// <summary>Node names of the built views, so a tab, list or entry can be found by path.</summary>
    public static string TabName(BigEquipType slot) => "Tab" + (int)slot;

    public static string ListName(BigEquipType slot) => "List" + (int)slot;

    public static string EntryName(int id) => "Item" + id;

    public static string ColourName(int id) => "Colour" + id;

    /// <summary>
    /// Only reflects isClickDress; whoever changes the dress has to set that flag first for the
    /// button to appear.
    /// </summary>
    public void SetPicBtnActive() => picBtn!.Node.SetActive(DressData.Instance.isClickDress);

    /// <summary>
    /// Makes one view from its template; a view that fails (a damaged row, a broken template) is
    /// left out with one log line so the editor still opens.
    /// </summary>
    private static T? Build<T>(string name, Template template, Node parent, Func<Node, T> wrap)
        where T : class
    {
        // Instantiating happens outside the try, so only a failure while wrapping the node is
        // tolerated. The half-made node is then destroyed and the caller gets null.
        var node = template.Instantiate(parent);
        node.Name = name;
        try
        {
            return wrap(node);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Error($"Dress editor: {name} cannot be built and is left out ({ex.Message}).");
            node.Destroy();
            return null;
        }
    }

    private void AddEntry(int[] counters, BigEquipType slot, int dressid, DressModel type, bool register)
    {
        var dress = DressData.Instance;
        if (!dress.DressScrollDic.TryGetValue(slot, out var list))
        {
            return;
        }

        var index = counters[(int)slot];
        var entry = Build(EntryName(dressid), dressItem!, list.Content, node => new DressItem(node, list.Group, dressid, index, type));
        if (entry is null)
        {
            return;
        }

        // Advanced only after a successful build, so indexes have no gaps: if the entry for index
        // 2 fails, the next one in that slot takes 2.
        counters[(int)slot] = index + 1;
        if (!register)
        {
            _skinEntries.Add(entry);
        }
        else
        {
            if (!dress.DressItemDic.TryGetValue(slot, out var entries))
            {
                entries = new Dictionary<int, DressItem>();
                dress.DressItemDic[slot] = entries;
            }

            // The key is the entry's place in its list; ShowListSelections sorts by it and falls
            // back to the lowest when no entry matches the dress.
            entries[index] = entry;
        }
    }

    /// <summary>A second opening while open starts over from empty views.</summary>
    private void ClearBuiltViews()
    {
        foreach (var parent in new[] { TypeScroll!.Content!, ItemPanel!, BodyPanel!, DownPanel!, ColorPanel!.Content! })
        {
            // Counting down keeps the remaining indexes valid even when Destroy takes the child
            // out of its parent at once.
            for (var i = parent.ChildCount - 1; i >= 0; i--)
            {
                parent.GetChild(i).Destroy();
            }
        }

        // Drops references to the destroyed views, so updates are ignored until InitBody makes a
        // new body item and undo marks no old swatch.
        DressBodyItem = null;
        SelectItem = null;
        _skinEntries.Clear();
    }

    private void LoadTemplates()
    {
        var loader = LoaderManager.Instance.loader!;
        // A missing template stops the panel with an exception, unlike a single failed view in
        // Build, because every view of that kind depends on it.
        Template Load(string path) => loader.LoadTemplate(path) ?? throw new InvalidOperationException($"Dress editor: no template at '{path}'.");
        dressItem = Load(AssetPath.DressItem);
        typeItem = Load(AssetPath.TypeItem);
        bodyItem = Load(AssetPath.BodyItem);
        dressItemScroll = Load(AssetPath.DressItemScroll);
        decorationItem = Load(AssetPath.DecorationItem);
        dialogItem = Load(AssetPath.DialogItem);
        colorItem = Load(AssetPath.ColorItem);
    }

    private void FindChildren()
    {
        var root = panelTransform!;
        ItemPanel = root.FindRequired("ItemPanel");
        DownPanel = root.FindRequired("Down");
        MovePanel = root.FindRequired("MovePanel");
        BodyPanel = root.FindRequired("BodyPanel");
        ColorPanel = root.FindRequired("Top/colorToggle/maskGroup/mask/ColorPanel").GetComponent<ScrollRect>();
        VideoTime = root.FindRequired("Top/RvBtn/Text").GetComponent<Text>();
        TypeScroll = root.FindRequired("TypeScroll").GetComponent<ScrollRect>();
        FindTopButtons(root);
        FindBackgrounds(root);
        // Needs MovePanel from above, as it searches inside that node and not from the root.
        FindMovePanel(MovePanel);
        FindColorControls(root);
    }

    /// <summary>
    /// The type arguments must match each handler's parameters in number and order, and the
    /// senders' too. StartMoveItem and CloseMovePanel are reached both from here and from the
    /// keyboard.
    /// </summary>
    private void AddListeners()
    {
        _listeners.Add<Dictionary<BigEquipType, int>>(EventType.UpdateDressBody, UpdateBodyData);
        _listeners.Add<Color>(EventType.UpdateBodyColor, UpdateBodyColor);
        _listeners.Add<DressModel, int>(EventType.UpdateBgColor, UpdateBg);
        _listeners.Add<DressModel, int>(EventType.PutDressDecoration, PutDressDecoration);
        _listeners.Add<bool>(EventType.SetMoveBtnActive, SetMoveBtnActive);
        _listeners.Add(EventType.CloseMovePanel, CloseMovePanel);
        _listeners.Add<bool, int>(EventType.SetColorBtnActive, SetColorBtnActive);
        _listeners.Add<System.Numerics.Vector4, BigEquipType>(EventType.UpdateHairColor, UpdateHairColor);
        _listeners.Add<bool, MoveItem?>(EventType.SetFlipBtnActive, SetFlipBtnActive);
        _listeners.Add<int, bool>(EventType.DressPanelMoveItem, StartMoveItem);
        _listeners.Add(EventType.OneSceondTimeUp, UpdateVideoTime);
    }
}
