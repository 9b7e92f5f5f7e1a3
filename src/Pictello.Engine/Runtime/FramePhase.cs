namespace Pictello.Engine.Runtime;

/// <summary>
/// Where a frame system runs. A frame goes: clock, input, EarlyUpdate (event system), Start and
/// Update of components, coroutines, AfterUpdate (tweens), LateUpdate, PreRender (layout),
/// Render, end-of-frame coroutines, EndOfFrame.
/// </summary>
public enum FramePhase
{
    EarlyUpdate,
    AfterUpdate,
    PreRender,
    Render,
    EndOfFrame,
}
