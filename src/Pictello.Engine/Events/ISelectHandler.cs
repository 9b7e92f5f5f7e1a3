namespace Pictello.Engine.Events;

/// <summary>Told when the event system makes this node the selected one (an input field takes focus).</summary>
public interface ISelectHandler
{
    void OnSelect();
}
