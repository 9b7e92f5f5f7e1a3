namespace Pictello.Engine.UI;

/// <summary>The mouse pointer the window shows.</summary>
public enum PointerShape
{
    Arrow,
    Hand,
    Text,
}
