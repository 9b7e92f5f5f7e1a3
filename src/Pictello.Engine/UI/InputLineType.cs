namespace Pictello.Engine.UI;

public enum InputLineType
{
    /// <summary>One line that scrolls sideways with the caret; line feeds are not accepted.</summary>
    SingleLine,

    /// <summary>Wraps over lines and scrolls down with the caret; Enter still ends editing.</summary>
    MultiLineSubmit,
}
