using System.Globalization;
using Pictello.Engine.Tweens;
using Pictello.Engine.UI;

public partial class TesselTools
{
    public Dictionary<Text, Tween> animDic = [];

    /// <summary>
    /// Counts <paramref name="text"/> from <paramref name="beforeValue"/> to <paramref name="afterValue"/>
    /// over <paramref name="animTime"/> seconds, after <paramref name="waitTime"/> seconds. A new count
    /// on the same text replaces the running one.
    /// </summary>
    public void TextValueChangeAnim(Text text, int beforeValue, int afterValue, float animTime, float waitTime)
    {
        if (waitTime > 0f)
        {
            RepeatInterval(1, waitTime, null, () => StartCount(text, beforeValue, afterValue, animTime));
        }
        else
        {
            StartCount(text, beforeValue, afterValue, animTime);
        }
    }

    private void StartCount(Text text, int beforeValue, int afterValue, float animTime)
    {
        if (animDic.Remove(text, out var running))
        {
            running.Kill();
            text.Value = Show(beforeValue);
        }

        float value = beforeValue;
        Tween? count = null;
        count = Tweens.To(() => value, v => value = v, afterValue, animTime)
            .SetTarget(text)
            .OnUpdate(() => text.Value = Show(value))
            .OnKill(() => Forget(text, count!));
        animDic[text] = count;
    }

    // A finished or destroyed text lets go of its entry, so closed panels leave nothing behind.
    private void Forget(Text text, Tween count)
    {
        if (animDic.TryGetValue(text, out var current) && ReferenceEquals(current, count))
        {
            animDic.Remove(text);
        }
    }

    private static string Show(float value) => ((int)MathF.Floor(value)).ToString(CultureInfo.InvariantCulture);
}
