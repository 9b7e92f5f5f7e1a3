using System.Numerics;
using KV;
using Pictello.Engine.Events;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// A placed sticker or speech bubble. In the editor it follows the pointer while dragged, keeps
/// where it was grabbed, mirrors on request and, for bubbles, opens its text on a plain tap. Pieces
/// of a finished picture have <see cref="isStartMove"/> off and stay where they are.
/// </summary>
public sealed class MoveItem : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    private const string InputFieldPath = "InputField";

    /// <summary>Piece position minus pointer position where the drag was pressed.</summary>
    public Vector3 m_offset;

    /// <summary>Keep the grab offset while dragging; off, the piece's centre jumps to the pointer.</summary>
    public bool m_isPrecision = true;

    /// <summary>A drag came first, so the release must not open the text.</summary>
    public bool isDrag;

    /// <summary>Mirrored an odd number of times.</summary>
    public bool isTurn;

    public DressModel moveType;

    /// <summary>Dress ID of the piece, also the name of its picture.</summary>
    public int id;

    /// <summary>The piece answers drags and taps; finished pictures switch this off before <see cref="InitData"/>.</summary>
    public bool isStartMove = true;

    private InputField? text;

    /// <summary>The bubble's text field (child "InputField"); stickers have none.</summary>
    public InputField Text => text ??= Node.FindRequired(InputFieldPath).GetComponent<InputField>()
        ?? throw new InvalidOperationException($"{Node.Name}: the child '{InputFieldPath}' has no input field.");

    public bool IsBubble => moveType != DressModel.Decoration;

    /// <summary>Shows the piece's picture, named by its dress ID, at native size.</summary>
    public void InitData(int id, DressModel moveType)
    {
        this.id = id;
        this.moveType = moveType;
        var image = Node.GetComponent<Image>()!;
        image.Sprite = LoaderManager.Instance.loader?.GetABAsset<Sprite>(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        image.SetNativeSize();
        if (IsBubble)
        {
            Text.ReadOnly = !isStartMove;
        }
    }

    /// <summary>The bubble's text, exactly as given (the field only keeps its length limit).</summary>
    public void SetText(string text) => Text.Text = text;

    /// <summary>Mirrors the piece; a bubble mirrors its text back so it stays readable.</summary>
    public void Turn()
    {
        isTurn = !isTurn;
        Node.LocalScale = Mirrored(Node.LocalScale);
        if (IsBubble)
        {
            Text.Node.LocalScale = Mirrored(Text.Node.LocalScale);
        }
    }

    public void Delete() => Node.Destroy();

    /// <summary>The piece as a work stores it.</summary>
    public AvatarDecorationData ToRecord(string bubbleText) => new()
    {
        id = id,
        x = Node.LocalPosition.X,
        y = Node.LocalPosition.Y,
        scaleX = Node.LocalScale.X,
        scaleY = Node.LocalScale.Y,
        Text = bubbleText,
    };

    public void OnPointerDown(PointerEventData eventData)
        => EventCenter.Broadcast<bool, MoveItem?>(global::EventType.SetFlipBtnActive, true, this);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isStartMove)
        {
            return;
        }

        isDrag = true;
        // Measured from the press, so the spot that was grabbed stays under the pointer.
        m_offset = m_isPrecision ? new Vector3(Node.Position - eventData.PressPosition, 0f) : Vector3.Zero;
        SetDraggedPosition(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isStartMove)
        {
            SetDraggedPosition(eventData);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isStartMove || !IsBubble)
        {
            return;
        }

        if (isDrag)
        {
            isDrag = false;
            return;
        }

        Text.OnPointerClick(eventData);
    }

    // Screen and world share one plane here, so the pointer is already a point on the piece's plane.
    // There is no bound: a piece may leave the picture.
    private void SetDraggedPosition(PointerEventData eventData)
        => Node.Position = eventData.Position + new Vector2(m_offset.X, m_offset.Y);

    private static Vector2 Mirrored(Vector2 scale) => new(-scale.X, scale.Y);
}
