using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Resources.Templates;

/// <summary>One instantiation in progress: the nodes and components made so far, by their index in the template.</summary>
internal sealed class TemplateBuild(EngineHost host, int nodeCount, int componentCount)
{
    private ISpriteResolver? _sprites;
    private bool _spritesLooked;

    public EngineHost Host { get; } = host;

    public Node[] Nodes { get; } = new Node[nodeCount];

    public Component[] Components { get; } = new Component[componentCount];

    public ISpriteResolver? Sprites
    {
        get
        {
            if (!_spritesLooked)
            {
                _sprites = Host.TryGetService<ISpriteResolver>();
                _spritesLooked = true;
            }

            return _sprites;
        }
    }
}
