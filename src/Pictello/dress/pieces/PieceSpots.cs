using System.Numerics;
using Pictello.Engine.Scene;

/// <summary>
/// Where the editor puts a new sticker or bubble: the first of its spots (staggered round the
/// avatar, inside the picture it sits on) where the piece would cover no placed piece. When every
/// spot is taken, the one it would cover least, so a full picture still spreads its pieces out.
/// A bubble left of the avatar is mirrored, so its tail still points at the avatar.
/// </summary>
public sealed class PieceSpots : Behaviour
{
    /// <summary>Centres for new stickers, relative to the picture's centre, in the order they are tried.</summary>
    public Vector2[] stickerSpots = [];

    /// <summary>Centres for new bubbles, relative to the picture's centre, in the order they are tried.</summary>
    public Vector2[] bubbleSpots = [];

    /// <summary>
    /// The card that covers the picture's lower part, when the picture slides under it; a new piece
    /// is lifted above its top edge so it never lands out of sight.
    /// </summary>
    public Node? coveredBelow;

    /// <summary>Moves <paramref name="piece"/> to its free spot among <paramref name="placed"/> (the other pieces on the picture).</summary>
    public void Place(MoveItem piece, IEnumerable<MoveItem> placed)
    {
        var spots = piece.IsBubble ? bubbleSpots : stickerSpots;
        if (spots.Length == 0)
        {
            return;
        }

        // The picture's own pivot sits on its top edge; the spots are measured from its centre.
        var centre = Node.Rect.Center;
        var others = placed.Where(p => p != piece).Select(Bounds).ToList();
        var size = Bounds(piece).Size;
        var lowest = LowestCentre(size);
        var chosen = spots.Select(spot => spot with { Y = MathF.Max(spot.Y, lowest - centre.Y) })
            .MinBy(spot => Covered(Around(centre + spot, size), others));
        piece.Node.LocalPosition = centre + chosen;

        // A bubble's tail points down and to the left, at the avatar from its right; on the left it turns.
        if (piece.IsBubble && chosen.X < 0f)
        {
            piece.Turn();
        }
    }

    // The lowest centre, in the picture's own units, that keeps a piece of this size above the card.
    private float LowestCentre(Vector2 size)
    {
        if (coveredBelow is null)
        {
            return float.MinValue;
        }

        var coverTop = Vector2.Transform(new Vector2(0f, coveredBelow.Rect.YMax), coveredBelow.LocalToWorld);
        return Node.WorldToLocalPoint(coverTop).Y + (size.Y / 2f);
    }

    private static float Covered(Rect area, List<Rect> others)
        => others.Sum(other => area.Intersect(other) is var common ? common.Width * common.Height : 0f);

    private static Rect Bounds(MoveItem piece)
    {
        var node = piece.Node;
        var scale = Vector2.Abs(node.LocalScale);
        return Around(node.LocalPosition, node.Size * scale);
    }

    private static Rect Around(Vector2 centre, Vector2 size) => new(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
}
