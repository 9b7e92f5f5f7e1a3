namespace Pictello.Engine.Runtime;

/// <summary>An engine facility that runs once a frame in its phase (event system, tweens, layout, drawing).</summary>
public interface IFrameSystem
{
    void Run(EngineHost host);
}
