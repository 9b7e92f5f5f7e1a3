/// <summary>What choosing a picker entry does.</summary>
public enum DressModel
{
    /// <summary>A skin colour swatch.</summary>
    BodyColor = 0,

    /// <summary>Wear the item in its slot.</summary>
    NormalDress = 1,

    /// <summary>Empty the slot, or remove every sticker or bubble.</summary>
    Delete = 2,

    /// <summary>Add a sticker.</summary>
    Decoration = 3,

    /// <summary>Set the top background picture.</summary>
    BackgroundUp = 4,

    /// <summary>A middle background colour swatch.</summary>
    BackgroundMiddle = 5,

    /// <summary>A bottom background colour swatch.</summary>
    BackgroundDown = 6,

    /// <summary>Add a speech bubble.</summary>
    Dialog = 7,
}
