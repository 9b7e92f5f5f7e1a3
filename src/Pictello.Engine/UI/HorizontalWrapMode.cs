namespace Pictello.Engine.UI;

/// <summary>What text does when a line is wider than its rect.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break to stay inside the rect's width.</summary>
    Wrap,

    /// <summary>Lines run past the rect; only explicit line feeds break them.</summary>
    Overflow,
}
