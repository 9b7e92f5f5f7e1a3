using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.RenderTests.Raylib;

/// <summary>A host that draws through the shared window's renderer, with a screen of the given size and one canvas.</summary>
internal sealed class SceneWindow : IDisposable
{
    public SceneWindow(WindowFixture fixture, int width, int height)
    {
        Host = new EngineHost(fixture.Renderer);
        Host.Screen.Width = width;
        Host.Screen.Height = height;
        UiSystems.Install(Host);
        Root = new Node(Host, "Root");
        Root.AddComponent<Canvas>();
    }

    public EngineHost Host { get; }

    public Node Root { get; }

    public void Dispose() => Host.Dispose();
}
