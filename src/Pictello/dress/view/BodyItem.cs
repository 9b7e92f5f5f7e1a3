using System.Globalization;
using System.Numerics;
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;
using Pictello.Engine.UI;

/// <summary>
/// One avatar drawn from layered pictures, on an instance of "Prefabs/Dress/BodyItem": a node per
/// slot, stacked in layer order, with the skin tint, the hair and eye colours and the layer offsets.
/// </summary>
public sealed class BodyItem
{
    /// <summary>Child of an eye node that carries the upper half (the iris).</summary>
    public const string EyeUpperPath = "Image";

    private const float AnimatedStep = 10f;
    private const float AnimatedSeconds = 2f;

    private static readonly BigEquipType[] SkinSlots = [BigEquipType.Body, BigEquipType.Nose, BigEquipType.LeftHand, BigEquipType.RightHand];

    public readonly Node transform;

    private readonly Dictionary<BigEquipType, Node> layers = new();

    public BodyItem(Node transform)
    {
        this.transform = transform;
        // The layers are many full-size pictures that change only when the dress does: the window draws them from one kept picture.
        transform.AddComponent<DrawCache>();
        SortBody();
    }

    private static DressData Dress => DressData.Instance;

    /// <summary>The layer node of a slot.</summary>
    public Node Layer(BigEquipType slot) => layers[slot];

    /// <summary>The node that takes a slot's colour: the upper half for eyes, the layer itself otherwise.</summary>
    public Node ColourTarget(BigEquipType slot) => DressData.IsEye(slot) ? Layer(slot).FindRequired(EyeUpperPath) : Layer(slot);

    /// <summary>Shows a body map. Empty slots, and slots naming an item no longer in the tables, are hidden.</summary>
    public void UpdateBodyData(Dictionary<BigEquipType, int> map)
    {
        foreach (var (slot, id) in map)
        {
            if (layers.TryGetValue(slot, out var node))
            {
                ShowItem(slot, node, Dress.IsShowable(id) ? Dress.FindDress(id) : null);
            }
        }
    }

    /// <summary>Tints the skin parts (body, nose, hands).</summary>
    public void UpdateBodyColor(Color bodyColor)
    {
        foreach (var slot in SkinSlots)
        {
            Image(Layer(slot)).Color = bodyColor;
        }
    }

    /// <summary>Recolours a colour-taking slot and records the vector; other slots stay as drawn.</summary>
    public void UpdateHairColor(Vector4 vec4, BigEquipType bigID)
    {
        if (Dress.GetFilePathType((int)bigID) is not { isChangeColor: true })
        {
            return;
        }

        SetColourVector(bigID, vec4);
        Dress.DressHairColorDic[bigID] = vec4;
    }

    /// <summary>Shows a stored work, display only: the current dress is not touched.</summary>
    public void DressUpAll(AvatarDressData NewAvatarDressData) => ShowRecord(NewAvatarDressData, adopt: false);

    /// <summary>Shows a stored work and makes it the current dress (after <see cref="DressData.CleanDressData"/>).</summary>
    public void DressUpAllForPanel(AvatarDressData NewAvatarDressData) => ShowRecord(NewAvatarDressData, adopt: true);

    /// <summary>Shifts a layer by one unit: 1 up, 2 down, 3 left, 4 right; anything else puts it home at (0, 0).</summary>
    public void MoveItemCallBack(BigEquipType bigId, int moveID)
    {
        var node = Layer(bigId);
        node.LocalPosition = Shifted(node.LocalPosition, moveID, 1f) ?? Vector2.Zero;
    }

    /// <summary>Slides a layer ten units over two seconds (the long press); other directions do nothing.</summary>
    public void MoveItemForAni(BigEquipType bigId, int moveID)
    {
        var node = Layer(bigId);
        if (Shifted(node.LocalPosition, moveID, AnimatedStep) is { } target)
        {
            node.DoLocalMove(target, AnimatedSeconds);
        }
    }

    /// <summary>Keeps (<paramref name="isSave"/>) or undoes the shift of the open slot; undoing goes back to the offset saved last.</summary>
    public void SaveMove(bool isSave)
    {
        var slot = Dress.currentOpenGroup;
        if (!Dress.DressVecDic.TryGetValue(slot, out var saved))
        {
            return;
        }

        var node = Layer(slot);
        if (isSave)
        {
            saved = new Vector3(node.LocalPosition, 0f);
            Dress.DressVecDic[slot] = saved;
        }

        node.LocalPosition = new Vector2(saved.X, saved.Y);
    }

    private void SortBody()
    {
        foreach (var slot in Dress.SortingDressItem())
        {
            var row = Dress.GetFilePathType((int)slot)!;
            var node = transform.FindChild(row.picName)
                ?? throw new InvalidOperationException($"The avatar template has no layer '{row.picName}' for slot {slot}.");
            layers[slot] = node;
            node.SetAsLastSibling();
            if (row.isChangeColor)
            {
                Image(node).Material = Material.CreateColorAdjust();
            }
        }

        foreach (var eye in new[] { BigEquipType.Lefteye, BigEquipType.Righteye })
        {
            Image(ColourTarget(eye)).Material = Material.CreateColorAdjust();
        }
    }

    private void ShowRecord(AvatarDressData record, bool adopt)
    {
        if (adopt)
        {
            Dress.AdoptDressData(record);
        }

        UpdateBodyData(adopt ? Dress.DressBodyDataDic : record.BodyDataDic ?? []);
        UpdateBodyColor(DressData.ParseRecordColour(record.BodyColor));
        foreach (var (slot, colourId) in record.HairColorIDDic ?? [])
        {
            if (layers.ContainsKey(slot) && Dress.HairColorTableDic.TryGetValue(colourId, out var colour))
            {
                SetColourVector(slot, colour.ShaderVector);
            }
        }

        foreach (var (slot, offset) in record.BodyVecDic ?? [])
        {
            if (layers.TryGetValue(slot, out var node))
            {
                node.LocalPosition = new Vector2(offset.x, offset.y);
            }
        }
    }

    private void ShowItem(BigEquipType slot, Node node, DressUpJsonObject? row)
    {
        var image = Image(node);
        if (row is null)
        {
            if (DressData.IsEye(slot))
            {
                Image(node.FindRequired(EyeUpperPath)).Sprite = null;
            }

            image.Sprite = null;
            node.SetActive(false);
            return;
        }

        node.SetActive(true);
        var name = row.ID.ToString(CultureInfo.InvariantCulture);
        if (DressData.IsEye(slot))
        {
            var upper = node.FindRequired(EyeUpperPath);
            var upperImage = Image(upper);
            upper.SetActive(!row.isClose);
            upperImage.Sprite = row.isClose ? null : Sprite(name + "up");
            if (!row.isClose)
            {
                upperImage.SetNativeSize();
            }

            name += "down";
        }

        image.Sprite = Sprite(name);
        image.SetNativeSize();
    }

    // A material the image may lack when the template changed; the colour then has nowhere to go.
    private void SetColourVector(BigEquipType slot, Vector4 vector)
        => Image(ColourTarget(slot)).Material?.SetVector(ColorAdjust.VectorName, vector);

    private static Vector2? Shifted(Vector2 position, int moveID, float step) => moveID switch
    {
        1 => position + new Vector2(0f, step),
        2 => position - new Vector2(0f, step),
        3 => position - new Vector2(step, 0f),
        4 => position + new Vector2(step, 0f),
        _ => null,
    };

    private static Image Image(Node node) => node.GetComponent<Image>()
        ?? throw new InvalidOperationException($"The avatar layer '{node.Name}' has no image.");

    // A layer whose picture is missing or damaged shows the stand-in, which draws nothing, not a white box.
    private static Sprite Sprite(string name) => MissingPicture.Or(LoaderManager.Instance.loader?.GetABAsset<Sprite>(name));
}
