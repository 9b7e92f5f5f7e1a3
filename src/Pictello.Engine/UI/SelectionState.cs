namespace Pictello.Engine.UI;

/// <summary>The look a selectable widget is in.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
