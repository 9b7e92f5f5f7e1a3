using Pictello.Engine.Diagnostics;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Scene;

/// <summary>
/// Makes stickers and bubbles for the editor, the preview and the photo screen. Bubbles always lie
/// over stickers: a work stores its bubbles first, so a picture built again from it stacks them the
/// same way the editor showed them.
/// </summary>
public static class PieceFactory
{
    /// <summary>
    /// Builds the piece of a stored entry under <paramref name="parent"/>: a sticker when its dress
    /// row is in slot 29, a bubble otherwise. Returns null, and logs, for an item that is no
    /// longer in the tables, so the rest of the work still shows.
    /// </summary>
    public static MoveItem? Restore(AvatarDecorationData entry, Node parent, Template decorationItem, Template dialogItem, bool movable)
    {
        if (DressData.Instance.FindDress(entry.id) is not { } row)
        {
            Log.Warning($"A stored piece names item {entry.id}, which is no longer offered; it is left out.");
            return null;
        }

        var sticker = row.BigEquipTypeID == BigEquipType.Decoration;
        var piece = Create(sticker ? decorationItem : dialogItem, parent, entry.id, sticker ? DressModel.Decoration : DressModel.Dialog, movable);
        piece.Node.LocalPosition = new(entry.x, entry.y);
        if (sticker)
        {
            piece.Node.LocalScale = new(entry.scaleX, entry.scaleY);
        }
        else
        {
            if (entry.scaleX < 0f)
            {
                piece.Turn();
            }

            piece.SetText(entry.Text ?? "");
        }

        return piece;
    }

    /// <summary>
    /// The editor's placing: a new movable sticker (<see cref="DressModel.Decoration"/>) or bubble
    /// (any other model) under <paramref name="parent"/> at the template's own position, registered
    /// in the dress. Null when stickers and bubbles already number <see cref="DressData.MaxPieces"/>.
    /// </summary>
    public static MoveItem? Place(DressModel model, int id, Node parent, Template decorationItem, Template dialogItem)
    {
        if (!DressData.Instance.CanPlacePiece)
        {
            return null;
        }

        var sticker = model == DressModel.Decoration;
        var piece = Create(sticker ? decorationItem : dialogItem, parent, id, model, movable: true);
        DressData.Instance.RegisterPiece(piece);
        return piece;
    }

    /// <summary>A new piece from its template under <paramref name="parent"/>, showing item <paramref name="id"/>.</summary>
    public static MoveItem Create(Template template, Node parent, int id, DressModel moveType, bool movable)
    {
        var piece = template.Instantiate(parent).GetComponent<MoveItem>()
            ?? throw new InvalidOperationException($"The template {template.Path} has no piece component.");
        piece.isStartMove = movable;
        piece.InitData(id, moveType);
        if (!piece.IsBubble)
        {
            KeepBelowBubbles(piece.Node);
        }

        return piece;
    }

    private static void KeepBelowBubbles(Node sticker)
    {
        var siblings = sticker.Parent!.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            if (siblings[i].GetComponent<MoveItem>() is { IsBubble: true })
            {
                sticker.SetSiblingIndex(i);
                return;
            }
        }
    }
}
