using Pictello.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pictello.Engine.Raylib;

/// <summary>Shows the pointer shape the engine asks for, telling the window only when it changes.</summary>
internal sealed class RaylibCursor
{
    private PointerShape _shown = PointerShape.Arrow;

    public void Show(PointerShape shape)
    {
        if (shape == _shown)
        {
            return;
        }

        _shown = shape;
        Rl.SetMouseCursor(shape switch
        {
            PointerShape.Hand => MouseCursor.PointingHand,
            PointerShape.Text => MouseCursor.IBeam,
            _ => MouseCursor.Default,
        });
    }
}
