using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// The caret and selection highlight of an input field, drawn over its text in the text node's
/// local space. The field sets what to draw; nothing is allocated per frame.
/// </summary>
internal sealed class InputCaret : Graphic
{
    private const int MaxSelectionRects = 64;
    private Rect[] _selection = new Rect[MaxSelectionRects];
    private int _selectionCount;

    public InputCaret()
    {
        RaycastTarget = false;
    }

    public bool CaretVisible { get; set; }

    public Rect CaretRect { get; set; }

    public Color SelectionColor { get; set; }

    public void ClearSelection() => _selectionCount = 0;

    public void AddSelection(Rect rect)
    {
        if (_selectionCount < MaxSelectionRects && rect.Width > 0f)
        {
            _selection[_selectionCount++] = rect;
        }
    }

    protected internal override void PopulateDraw(GraphicDrawContext context)
    {
        var whole = new Rect(0f, 0f, 1f, 1f);
        for (var i = 0; i < _selectionCount; i++)
        {
            context.AddRect(null, _selection[i], whole, SelectionColor, null);
        }

        if (CaretVisible)
        {
            context.AddRect(null, CaretRect, whole, Color, null);
        }
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        _selection = new Rect[MaxSelectionRects];
        _selectionCount = 0;
        CaretVisible = false;
    }
}
