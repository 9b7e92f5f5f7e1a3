namespace Pictello.Engine.Tweens;

/// <summary>Anything with an opacity that fades can tween, such as a canvas group.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
