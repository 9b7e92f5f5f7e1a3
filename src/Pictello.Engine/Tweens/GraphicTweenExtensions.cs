using Pictello.Engine.Rendering;
using Pictello.Engine.UI;

namespace Pictello.Engine.Tweens;

/// <summary>Tweens of a graphic's tint; each is bound to the graphic and dies with it.</summary>
public static class GraphicTweenExtensions
{
    /// <summary>Tweens the tint's alpha, keeping its colour.</summary>
    public static ValueTween<float> DoFade(this Graphic graphic, float end, float duration)
        => Tweens.Bound(graphic.Host, graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), end, duration, TweenLerp.Float);

    public static ValueTween<Color> DoColor(this Graphic graphic, Color end, float duration)
        => Tweens.Bound(graphic.Host, graphic, () => graphic.Color, c => graphic.Color = c, end, duration, TweenLerp.Color);
}
