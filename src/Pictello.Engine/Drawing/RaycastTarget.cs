using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Engine.Drawing;

/// <summary>A graphic the pointer may hit, with the clip and interactivity it had when drawn.</summary>
internal readonly record struct RaycastTarget(Graphic Graphic, Rect? Clip, bool Interactable);
