using System.Numerics;
using Pictello.Engine.Events;
using Pictello.Engine.Fonts;
using Pictello.Engine.Input;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;

namespace Pictello.Engine.UI;

/// <summary>
/// An editable line (or block) of text. <see cref="TextComponent"/> shows the part of
/// <see cref="Text"/> that fits and follows the caret; <see cref="Placeholder"/> shows while the text
/// is empty. A click (or <see cref="ActivateInputField"/>) gives it the focus; then typed text, paste,
/// Backspace, Delete, Left, Right, Home, End, Copy, Cut and Select-all edit it, Enter ends editing and
/// Escape ends it with the text it had when editing began. Editing also ends when the field loses the
/// focus or is disabled; <see cref="OnEndEdit"/> fires each time.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler, IPointerClickHandler
{
    private const string CaretNodeName = "Caret";

    private string _text = string.Empty;
    private string _textAtFocus = string.Empty;
    private int _characterLimit;
    private int _caret;
    private int _anchor;
    private int _visibleStart;
    private int _firstLine;
    private float _blinkStart;
    private bool _focusedAtPress;
    private int _focusFrame;
    private InputCaret? _caretGraphic;
    private ViewInputs _view;

    /// <summary>The text child that shows the field's text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field's text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The field's value. Setting it keeps the character limit and fires <see cref="OnValueChanged"/> on a change.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most characters the field holds, counted as the player sees them; 0 means no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    public InputContentType ContentType { get; set; }

    public InputLineType LineType { get; set; }

    /// <summary>The text can be focused, selected and copied, not changed.</summary>
    public bool ReadOnly { get; set; }

    public override HoverLook HoverLook => base.HoverLook == HoverLook.None || ReadOnly ? HoverLook.None : HoverLook.Text;

    /// <summary>Taking the focus selects the whole text, so typing replaces it; clicks in a focused field place the caret.</summary>
    public bool FocusSelectsAll { get; set; } = true;

    /// <summary>Caret blinks per second; 0 keeps it lit.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Caret width in layout units.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>The caret's colour; the text's colour when null.</summary>
    public Color? CaretColor { get; set; }

    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.75f);

    public bool IsFocused { get; private set; }

    /// <summary>The insertion point, as an index into <see cref="Text"/>; setting it clears the selection.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = _anchor = TextElements.Snap(_text, value);
            CaretMoved();
        }
    }

    public int SelectionStart => Math.Min(_caret, _anchor);

    public int SelectionEnd => Math.Max(_caret, _anchor);

    public UiEvent<string> OnValueChanged { get; private set; } = new();

    public UiEvent<string> OnEndEdit { get; private set; } = new();

    private bool HasSelection => _caret != _anchor;

    /// <summary>Sets the text without firing <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field the focus, through the event system when there is one.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable())
        {
            return;
        }

        if (Host.GetSystem<EventSystem>() is { } events)
        {
            events.SetSelected(Node);
        }

        BeginEditing(FocusSelectsAll);
    }

    /// <summary>Ends editing (firing <see cref="OnEndEdit"/>) and gives up the focus.</summary>
    public void DeactivateInputField()
    {
        EndEditing();
        if (Host.GetSystem<EventSystem>() is { } events && events.Selected == Node)
        {
            events.SetSelected(null);
        }
    }

    public void OnSelect() => BeginEditing(FocusSelectsAll);

    public void OnDeselect() => EndEditing();

    /// <summary>Notes whether the field had the focus before this press (the press itself may have given it).</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        _focusedAtPress = IsFocused && _focusFrame < Host.Clock.FrameCount;
    }

    /// <summary>A click focuses the field; a click in a field that already had the focus moves the caret there.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        var wasFocused = _focusedAtPress && IsFocused;
        _focusedAtPress = false;
        if (!wasFocused)
        {
            ActivateInputField();
        }
        else if (TextComponent is not null)
        {
            CaretPosition = IndexAt(eventData.Position);
        }
    }

    protected internal override void Update()
    {
        base.Update();
        if (!IsFocused)
        {
            return;
        }

        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        HandleKeyboard(Host.Input);
    }

    protected internal override void LateUpdate() => RefreshView();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
        RefreshView();
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        OnValueChanged = new UiEvent<string>();
        OnEndEdit = new UiEvent<string>();
        IsFocused = false;
        _view = default;
    }

    private void HandleKeyboard(InputState input)
    {
        if (!ReadOnly)
        {
            if (input.TypedText.Length > 0)
            {
                Insert(input.TypedText);
            }

            if (input.KeyPressed(Key.Paste))
            {
                Insert(Host.Clipboard.GetText() ?? string.Empty);
            }

            if (input.KeyPressed(Key.Cut))
            {
                CopySelection();
                DeleteRange(SelectionStart, SelectionEnd);
            }

            if (input.KeyPressed(Key.Backspace))
            {
                DeleteRange(HasSelection ? SelectionStart : TextElements.Previous(_text, _caret), HasSelection ? SelectionEnd : _caret);
            }

            if (input.KeyPressed(Key.Delete))
            {
                DeleteRange(HasSelection ? SelectionStart : _caret, HasSelection ? SelectionEnd : TextElements.Next(_text, _caret));
            }
        }

        if (input.KeyPressed(Key.Copy))
        {
            CopySelection();
        }

        if (input.KeyPressed(Key.SelectAll))
        {
            _anchor = 0;
            _caret = _text.Length;
            CaretMoved();
        }

        MoveCaret(input);

        if (input.KeyPressed(Key.Escape))
        {
            SetText(_textAtFocus, notify: true);
            DeactivateInputField();
        }
        else if (input.KeyPressed(Key.Enter))
        {
            DeactivateInputField();
        }
    }

    private void MoveCaret(InputState input)
    {
        if (input.KeyPressed(Key.Left))
        {
            CaretPosition = HasSelection ? SelectionStart : TextElements.Previous(_text, _caret);
        }

        if (input.KeyPressed(Key.Right))
        {
            CaretPosition = HasSelection ? SelectionEnd : TextElements.Next(_text, _caret);
        }

        if (input.KeyPressed(Key.Home))
        {
            CaretPosition = 0;
        }

        if (input.KeyPressed(Key.End))
        {
            CaretPosition = _text.Length;
        }
    }

    /// <summary>Replaces the selection with the accepted part of <paramref name="typed"/>, within the limit.</summary>
    private void Insert(string typed)
    {
        var start = SelectionStart;
        var end = SelectionEnd;
        var accepted = InputTextFilter.Filter(typed, ContentType, _text[..start], _text[end..]);
        if (accepted.Length == 0)
        {
            return;
        }

        var remaining = _text.Remove(start, end - start);
        if (_characterLimit > 0)
        {
            accepted = TextElements.Take(accepted, Math.Max(0, _characterLimit - TextElements.Count(remaining)));
            if (accepted.Length == 0)
            {
                return;
            }
        }

        _caret = _anchor = start + accepted.Length;
        ApplyEdit(remaining.Insert(start, accepted));
    }

    private void DeleteRange(int start, int end)
    {
        if (end <= start)
        {
            return;
        }

        _caret = _anchor = start;
        ApplyEdit(_text.Remove(start, end - start));
    }

    private void CopySelection()
    {
        if (HasSelection && ContentType != InputContentType.Password)
        {
            Host.Clipboard.SetText(_text[SelectionStart..SelectionEnd]);
        }
    }

    private void ApplyEdit(string text)
    {
        CaretMoved();
        if (text == _text)
        {
            return;
        }

        _text = text;
        RefreshView();
        OnValueChanged.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (_characterLimit > 0)
        {
            value = TextElements.Take(value, _characterLimit);
        }

        if (value == _text)
        {
            return;
        }

        _text = value;
        _caret = TextElements.Snap(_text, _caret);
        _anchor = TextElements.Snap(_text, _anchor);
        RefreshView();
        if (notify)
        {
            OnValueChanged.Invoke(_text);
        }
    }

    private void BeginEditing(bool selectAll)
    {
        if (IsFocused || !IsInteractable())
        {
            return;
        }

        IsFocused = true;
        _focusFrame = Host.Clock.FrameCount;
        _textAtFocus = _text;
        _caret = _text.Length;
        _anchor = selectAll ? 0 : _caret;
        CaretMoved();
        RefreshView();
    }

    private void EndEditing()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        _anchor = _caret;
        _visibleStart = 0;
        _firstLine = 0;
        RefreshView();
        OnEndEdit.Invoke(_text);
    }

    private void CaretMoved() => _blinkStart = Host.Clock.UnscaledTime;

    /// <summary>Shows the part of the text that fits, the placeholder, the caret and the selection.</summary>
    private void RefreshView()
    {
        if (Placeholder is not null)
        {
            Placeholder.Enabled = _text.Length == 0;
        }

        if (TextComponent is null)
        {
            return;
        }

        var inputs = new ViewInputs(_text, _caret, IsFocused, ContentType, LineType, TextComponent.Node.Rect.Size, TextComponent.FontSize, TextComponent.FontStyle, TextComponent.LineSpacing, FontLibrary.Of(Host).Version);
        if (inputs != _view)
        {
            _view = inputs;
            TextComponent.Value = VisibleText();
        }

        UpdateCaretGraphic();
    }

    private string VisibleText()
    {
        var display = ContentType == InputContentType.Password ? new string('*', _text.Length) : _text;
        var text = TextComponent!;
        var library = FontLibrary.Of(Host);
        var rect = text.Node.Rect;
        var settings = new TextSettings(Math.Max(1, text.FontSize), text.FontStyle, LineSpacing: text.LineSpacing, Alignment: text.Alignment.HorizontalFraction());
        if (text.BestFit)
        {
            // The field scrolls only what does not fit even at the smallest size the text may shrink to.
            var fitting = settings with { WrapWidth = rect.Width > 0f ? rect.Width : float.PositiveInfinity };
            settings = settings with { FontSize = library.FitFontSize(display, fitting, text.BestFitMinSize, text.BestFitMaxSize, rect.Size) };
        }

        int end;
        if (LineType == InputLineType.SingleLine)
        {
            (_visibleStart, end) = InputViewport.SingleLine(library.Layout(display, settings), _caret, _visibleStart, rect.Width);
        }
        else
        {
            var wrapped = library.Layout(display, settings with { WrapWidth = rect.Width > 0f ? rect.Width : float.PositiveInfinity });
            (_firstLine, _visibleStart, end) = InputViewport.MultiLine(wrapped, _caret, _firstLine, rect.Height);
        }

        return display[_visibleStart..end];
    }

    private void UpdateCaretGraphic()
    {
        var caret = EnsureCaretGraphic();
        if (caret is null)
        {
            return;
        }

        var text = TextComponent!;
        var layout = text.GetLayout();
        var block = text.GetBlockRect();
        var offset = caret.Node.LocalPosition;
        caret.ClearSelection();
        caret.SelectionColor = SelectionColor;
        caret.Color = CaretColor ?? text.Color;
        if (IsFocused && HasSelection)
        {
            AddSelectionRects(caret, layout, block, offset);
        }

        var local = Math.Clamp(_caret - _visibleStart, 0, layout.VisibleLength);
        var placement = layout.GetCaretPlacement(local);
        var top = block.YMax - placement.Top - offset.Y;
        caret.CaretRect = new Rect(block.X + placement.X - offset.X - (CaretWidth / 2f), top - placement.Height, CaretWidth, placement.Height);
        caret.CaretVisible = IsFocused && !ReadOnly && !HasSelection && BlinkOn();
    }

    private void AddSelectionRects(InputCaret caret, TextLayout layout, Rect block, Vector2 offset)
    {
        var start = SelectionStart - _visibleStart;
        var end = SelectionEnd - _visibleStart;
        foreach (var line in layout.Lines)
        {
            var from = Math.Max(start, line.Start);
            var to = Math.Min(end, line.End);
            if (from >= to)
            {
                continue;
            }

            var x0 = block.X + line.X + layout.Advance(line.Start, from) - offset.X;
            var x1 = block.X + line.X + layout.Advance(line.Start, to) - offset.X;
            var top = block.YMax - line.Top - offset.Y;
            caret.AddSelection(new Rect(x0, top - layout.LineHeight, x1 - x0, layout.LineHeight));
        }
    }

    private bool BlinkOn()
        => CaretBlinkRate <= 0f || (((Host.Clock.UnscaledTime - _blinkStart) * CaretBlinkRate) % 1f) < 0.5f;

    /// <summary>The caret lives on a child of the text node that covers the text's rect; made when first needed.</summary>
    private InputCaret? EnsureCaretGraphic()
    {
        var textNode = TextComponent?.Node;
        if (textNode is null || (!IsFocused && _caretGraphic is null))
        {
            return null;
        }

        if (_caretGraphic is null || _caretGraphic.IsDestroyed || _caretGraphic.Node.Parent != textNode)
        {
            var node = textNode.FindChild(CaretNodeName) ?? new Node(Host, CaretNodeName);
            node.SetParent(textNode);
            _caretGraphic = node.GetComponent<InputCaret>() ?? node.AddComponent<InputCaret>();
        }

        var caretNode = _caretGraphic.Node;
        caretNode.AnchorMin = Vector2.Zero;
        caretNode.AnchorMax = Vector2.One;
        caretNode.SizeDelta = Vector2.Zero;
        caretNode.AnchoredPosition = Vector2.Zero;
        caretNode.Pivot = textNode.Pivot;
        return _caretGraphic;
    }

    private int IndexAt(Vector2 screenPoint)
    {
        var text = TextComponent!;
        var block = text.GetBlockRect();
        var local = text.Node.WorldToLocalPoint(screenPoint);
        var index = text.GetLayout().GetIndexAt(new Vector2(local.X - block.X, block.YMax - local.Y));
        return _visibleStart + index;
    }

    private readonly record struct ViewInputs(
        string Text,
        int Caret,
        bool Focused,
        InputContentType ContentType,
        InputLineType LineType,
        Vector2 RectSize,
        int FontSize,
        FontStyle Style,
        float LineSpacing,
        int FontVersion);
}
