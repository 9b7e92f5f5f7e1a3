/// <summary>One placed sticker or speech bubble of a work. Its kind follows from its dress row: slot 29 is a sticker, anything else a bubble.</summary>
public class AvatarDecorationData
{
    public int id;

    public float x;

    public float y;

    /// <summary>Negative when mirrored.</summary>
    public float scaleX;

    public float scaleY;

    /// <summary>The bubble's text exactly as typed; "" for stickers.</summary>
    public string Text = "";
}
