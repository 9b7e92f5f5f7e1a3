/*
 * Builds one colour choice from its table row, registers it in DressData.ColorItemDic under its
 * index and joins its toggle to the shared group. Selection is restored from DressData for
 * currentOpenGroup, so that value must be set before the constructor, CheckColor or a click runs.
 * A click broadcasts the shader vector for the open slot and stores the row's ID, which CheckColor
 * later compares when InitShow shows the entry again.
 */
using System.Numerics;
using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>One entry of the colour panel: a hair or eye colour, its swatch drawn for the current model.</summary>
public sealed class ColorItem
{
    private const string NeutralSwatch = "ffffff";

    public readonly Image ban;

    public readonly Button clickBtn;

    public readonly int index;

    public readonly Node transform;

    public readonly HairColorJsonObject data;

    private readonly Toggle _toggle;

    public ColorItem(Node transform, ToggleGroup toggleGroup, int index, HairColorJsonObject data)
    {
        this.transform = transform;
        this.index = index;
        this.data = data;
        var dress = DressData.Instance;
        dress.ColorItemDic[index] = this;
        _toggle = transform.GetComponent<Toggle>()!;
        _toggle.Group = toggleGroup;
        ban = transform.FindRequired("ban").GetComponent<Image>()!;
        clickBtn = transform.FindRequired("clickBtn").GetComponent<Button>()!;
        clickBtn.OnClick.AddListener(ClickCallBack);

        // The row whose role1 is the neutral swatch starts selected and shows closeSpr; the stored
        // colour checked below can then select another entry.
        if (data.role1 == NeutralSwatch)
        {
            _toggle.IsOn = true;
            transform.FindRequired("closeSpr").SetActive(true);
        }

        ban.Color = SwatchFor(dress.NowBodyID);
        // The dress holds the vector as fractions and the row as hundredths, so a row x of 50
        // matches a stored X of 0.5. All three parts must match; a slot with no stored colour
        // selects nothing here.
        if (dress.DressHairColorDic.TryGetValue(dress.currentOpenGroup, out var current)
            && data.x == (int)(current.X * 100) && data.y == (int)(current.Y * 100) && data.z == (int)(current.Z * 100))
        {
            _toggle.IsOn = true;
        }
    }

    public bool IsOn => _toggle.IsOn;

    /// <summary>Vector of the colour shader for this entry.</summary>
    public Vector4 Vector => new(data.x / 100f, data.y / 100f, data.z / 100f, 0f);

    /// <summary>Shows the entry when it belongs to the open tab's kind (1 eyes, 0 hair) and marks the slot's chosen colour.</summary>
    public void InitShow(int flag)
    {
        transform.SetActive(true);
        if (flag == data.BigID)
        {
            CheckColor();
        }
        else
        {
            transform.SetActive(false);
        }
    }

    /// <summary>
    /// Only ever switches the toggle on; an entry that does not match is left as it was.
    /// </summary>
    public void CheckColor()
    {
        var dress = DressData.Instance;
        if (dress.DressHairColorIDDic.TryGetValue(dress.currentOpenGroup, out var chosen) && chosen == data.ID)
        {
            _toggle.IsOn = true;
        }
    }

    public void ClickCallBack()
    {
        _toggle.IsOn = true;
        var dress = DressData.Instance;
        dress.isClickDress = true;
        EventCenter.Broadcast(EventType.UpdateHairColor, Vector, dress.currentOpenGroup);
        dress.DressHairColorIDDic[dress.currentOpenGroup] = data.ID;
    }

    private Color SwatchFor(BodyModel model)
    {
        var label = model switch
        {
            BodyModel.Body1 => data.role1,
            BodyModel.Body2 => data.role2,
            BodyModel.Body3 => data.role3,
            BodyModel.Body4 => data.role4,
            BodyModel.Body5 => data.role5,
            _ => null,
        };
        // An unlisted model or a label that does not parse as hex gives a clear swatch, not an
        // exception.
        return label is not null && Color.TryParseHex(label, out var colour) ? colour : Color.Clear;
    }
}
