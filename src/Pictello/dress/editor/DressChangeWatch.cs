using Pictello.Engine.Events;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

/// <summary>
/// Looks for changes of the dress to keep them for undo: when a press ends, and a few times a
/// second besides (a reward or a press animation changes the dress a little later), but never in
/// the middle of a drag or while a text is being typed, so each of those is one step.
/// </summary>
public sealed class DressChangeWatch : Behaviour
{
    public const float PollSeconds = 0.25f;

    public DressPanel? Panel;

    private float _sinceCheck;

    protected override void Update()
    {
        var input = Host.Input;
        if (Panel is null || input.PointerHeld || Host.GetSystem<EventSystem>()?.Selected?.GetComponent<InputField>() is not null)
        {
            _sinceCheck = 0f;
            return;
        }

        _sinceCheck += Host.Clock.UnscaledDeltaTime;
        if (input.PointerUp || _sinceCheck >= PollSeconds)
        {
            _sinceCheck = 0f;
            Panel.RecordDressChange();
        }
    }
}
