namespace KV;

/// <summary>The canvas layer of a panel; each value names a child of "CanvasRoot".</summary>
public enum PanelOrder
{
    Canvas = 0,
    CanvasEffect = 1,
    CanvasWindows = 2,
    CanvasTips = 3,
    CanvasAD = 4,
}
