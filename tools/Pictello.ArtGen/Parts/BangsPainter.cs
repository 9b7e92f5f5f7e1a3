/*
 * Builds the front hair as one HairShape and draws it in a single call. Paint starts with the
 * crown, adds the fringe locks of the chosen variant, then two cheek locks and a shine line. Even
 * fringes go through Row, which spaces the locks; swept, parted and curtain cuts place theirs in
 * loops of their own. The canvas is touched only by the closing hair.Paint call, so every lock has
 * to be added before it.
 */
using Pictello.ArtGen.Drawing;
using SkiaSharp;

namespace Pictello.ArtGen.Parts;

/// <summary>
/// The front hair: the crown over the head and the fringe over the forehead, with the framing
/// locks at the cheeks. Every cut shares the crown, so any bangs sit on any head.
/// </summary>
public sealed class BangsPainter : IPartPainter
{
    public IReadOnlyCollection<string> Families { get; } = ["bangs"];

    public void Paint(PartContext context)
    {
        using var hair = new HairShape();
        // The lift is subtracted only from the y of the crown's upper points: a lift of 20 moves
        // the top from 56 to 36, while the sides and hairline stay put.
        hair.Add(Crown(context.Number("crown", 0f)));
        switch (context.Variant)
        {
            case "blunt":
                // Nine roots across 364 units stand 45.5 apart, less than the width of 64, so
                // neighbours overlap. The tips alternate between 270 and 274.
                Row(hair, 9, 358f, 722f, i => 270f + (i % 2 * 4f), width: 64f, bend: 3f, taper: 0.45f, tipWidth: 26f);
                break;
            case "swept":
                for (var i = 0; i < 8; i++)
                {
                    var x = 372f + (i * 47f);
                    hair.Lock(new SKPoint(x - 30f, 132f), new SKPoint(x + 62f, 242f + (i * 6f) + (i % 2 * 10f)), 78f, -28f);
                }

                break;
            case "parted":
                for (var i = 0; i < 5; i++)
                {
                    var x = 520f - (i * 40f);
                    hair.Lock(new SKPoint(x + 20f, 132f), new SKPoint(x - 52f, 270f + (i * 4f)), 70f, 16f);
                    // Reflects x about the midline; the offsets and the bend below are negated
                    // too, so the second lock is a true mirror of the first.
                    var mx = 2 * Anatomy.MidX - x;
                    hair.Lock(new SKPoint(mx - 20f, 132f), new SKPoint(mx + 52f, 270f + (i * 4f)), 70f, -16f);
                }

                break;
            case "choppy":
                // These are tip heights in canvas y, not lengths. Row asks for indexes 0 to 9, so
                // there must be an entry for each of the ten locks.
                var lengths = new[] { 262f, 292f, 240f, 280f, 300f, 250f, 286f, 244f, 276f, 262f };
                Row(hair, 10, 352f, 728f, i => lengths[i], width: 62f, bend: 10f, taper: 1.1f, tipWidth: 0f, lean: 14f);
                break;
            case "wispy":
                Row(hair, 8, 368f, 712f, i => 262f + (i % 3 * 12f), width: 44f, bend: 8f, taper: 0.9f, tipWidth: 0f);
                break;
            case "curtain":
                for (var i = 0; i < 4; i++)
                {
                    var x = 505f - (i * 46f);
                    hair.Lock(new SKPoint(x + 24f, 132f), new SKPoint(x - 70f, 290f + (i * 22f)), 76f, 28f);
                    var mx = 2 * Anatomy.MidX - x;
                    hair.Lock(new SKPoint(mx - 24f, 132f), new SKPoint(mx + 70f, 290f + (i * 22f)), 76f, -28f);
                }

                break;
            case "short":
                Row(hair, 10, 356f, 724f, i => 212f + (i % 2 * 8f), width: 52f, bend: 6f, taper: 1f, tipWidth: 0f);
                break;
            case "heart":
                // Tips run from 247 at the outer locks to 265 at the middle two; the extra lock
                // below hangs to 318.
                Row(hair, 8, 362f, 718f, i => 268f - (MathF.Abs(i - 3.5f) * 6f), width: 60f, bend: 6f, taper: 0.8f, tipWidth: 4f);
                hair.Lock(new SKPoint(550f, 132f), new SKPoint(520f, 318f), 52f, 24f);
                break;
            case "fluffy":
                Row(hair, 7, 366f, 714f, i => 254f + (i % 2 * 18f), width: 82f, bend: 12f, taper: 0.7f, tipWidth: 6f, lean: 8f);
                break;
            default:
                Row(hair, 9, 360f, 720f, i => 258f + (i % 3 * 8f), width: 58f, bend: 8f, taper: 0.9f, tipWidth: 0f);
                break;
        }

        var cheek = context.Number("cheek", 340f);
        hair.Lock(new SKPoint(352f, 176f), new SKPoint(330f, cheek), 66f, -14f, 0.9f);
        hair.Lock(new SKPoint(728f, 176f), new SKPoint(750f, cheek), 66f, 14f, 0.9f);
        hair.Shine(Shapes.Open(396f, 150f, 470f, 114f, 540f, 104f, 610f, 114f, 684f, 150f), 13f, 7);
        hair.Paint(context.Canvas, context.HairTone, 6f, 14f);
    }

    /// <summary>The crown: the hair over the skull down to the hairline; <paramref name="lift"/> raises it for voluminous cuts.</summary>
    public static SKPath Crown(float lift)
        => Shapes.Smooth(
            304f, 350f, 294f, 240f, 334f, 134f - lift, 424f, 78f - lift, 540f, 56f - lift, 656f, 78f - lift, 746f, 134f - lift,
            786f, 240f, 776f, 350f, 742f, 290f, 700f, 206f, 620f, 170f, 540f, 162f, 460f, 170f, 380f, 206f, 338f, 290f);

    /// <summary>
    /// Puts the first lock on fromX and the last on toX, so count must be at least 2 for the
    /// division by count - 1. Bend and lean change sign at the midline, which curves the two halves
    /// in opposite directions.
    /// </summary>
    private static void Row(HairShape hair, int count, float fromX, float toX, Func<int, float> tipY, float width, float bend, float taper, float tipWidth, float lean = 0f)
    {
        for (var i = 0; i < count; i++)
        {
            var x = fromX + ((toX - fromX) * i / (count - 1));
            var side = x < Anatomy.MidX ? -1f : 1f;
            hair.Lock(new SKPoint(x, 136f), new SKPoint(x + (side * lean), tipY(i)), width, bend * side, taper, tipWidth);
        }
    }
}
