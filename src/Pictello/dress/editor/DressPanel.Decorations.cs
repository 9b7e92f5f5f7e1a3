/// <summary>Stickers and speech bubbles on the picture, and bringing back a stored work to edit.</summary>
public sealed partial class DressPanel
{
    public void PutDressDecoration(DressModel model, int id)
    {
        if (PieceFactory.Place(model, id, DownPanel!, decorationItem!, dialogItem!) is { } piece)
        {
            var dress = DressData.Instance;
            DownPanel!.GetComponent<PieceSpots>()?.Place(piece, dress.DressDecorationDic.Values.Concat(dress.DressDialogDic.Values));
            NamePiece(piece);
            SetPicBtnActive();
        }
    }

    /// <summary>Each placed piece gets its own node name ("DecorationItem0", "DialogItem2"...), so a tour or test can reach it.</summary>
    private static void NamePiece(MoveItem piece)
    {
        var dress = DressData.Instance;
        var key = (piece.IsBubble ? dress.DressDialogDic : dress.DressDecorationDic).Count - 1;
        piece.Node.Name = (piece.IsBubble ? "DialogItem" : "DecorationItem") + key;
    }

    /// <summary>Shows a stored work and makes it the dress being edited, keeping its name, number, filter and mirroring.</summary>
    public void InitEditDress()
    {
        var dress = DressData.Instance;
        DressBodyItem!.DressUpAllForPanel(Avatardata!);
        UpdateBg(DressModel.BackgroundDown, 0);
        if (dress.BgMiddleColor.Length > 0)
        {
            UpdateBg(DressModel.BackgroundMiddle, 0);
        }

        if (dress.NewAvatarDressData.BgUpID != DressData.Empty)
        {
            UpdateBg(DressModel.BackgroundUp, dress.NewAvatarDressData.BgUpID);
        }

        foreach (var stored in (Avatardata!.DecorationDic ?? []).OrderBy(p => p.Key).Select(p => p.Value))
        {
            if (PieceFactory.Restore(stored, DownPanel!, decorationItem!, dialogItem!, movable: true) is { } piece)
            {
                dress.RegisterPiece(piece);
                NamePiece(piece);
            }
        }
    }
}
