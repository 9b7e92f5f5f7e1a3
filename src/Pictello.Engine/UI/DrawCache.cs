using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// Marks the node and what lies below it as one group of the frame's draw list, so a window
/// renderer can keep the group's picture on the GPU and draw it as a single quad for as long as
/// the group draws exactly the same, instead of layer by layer. For stacks of large overlapping
/// pictures that rarely change, such as an avatar. A cache inside another cache's subtree is ignored.
/// </summary>
public sealed class DrawCache : Component
{
}
