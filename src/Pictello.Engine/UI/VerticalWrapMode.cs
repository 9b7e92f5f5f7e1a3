namespace Pictello.Engine.UI;

/// <summary>What text does when its lines are taller than its rect.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit are left out (the first line always shows).</summary>
    Truncate,

    /// <summary>Every line shows, past the rect if need be.</summary>
    Overflow,
}
