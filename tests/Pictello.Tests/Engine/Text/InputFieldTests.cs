/*
 * Exercises InputField through a headless harness that clicks, types and presses keys as a player
 * would. The constructor builds a canvas with one field, its text and placeholder children, and a
 * second node to click on. Most tests click the field to focus it, send input through the small
 * helpers at the end, then compare the field's Text with what the text component shows. Listeners
 * collect value changes and ended edits in two lists, so tests can check how often and with what
 * text they fired.
 */
using System.Numerics;
using Pictello.Engine.Events;
using Pictello.Engine.Fonts;
using Pictello.Engine.Input;
using Pictello.Engine.Scene;
using Pictello.Engine.Testing;
using Pictello.Engine.UI;
using Xunit;

namespace Pictello.Tests.Engine.TextRendering;

public sealed class InputFieldTests : IDisposable
{
    /// <summary>
    /// Has to match the node names given in the constructor, since the harness finds the field by
    /// this path.
    /// </summary>
    private const string FieldPath = "Root/InputField";
    private readonly HeadlessHarness _harness = HeadlessHarness.Boot();
    private readonly InputField _field;
    private readonly Text _text;
    private readonly Text _placeholder;
    /// <summary>
    /// Filled by the listeners added in the constructor, in the order the events arrive.
    /// </summary>
    private readonly List<string> _changes = [];
    private readonly List<string> _endEdits = [];

    public InputFieldTests()
    {
        var root = new Node(_harness.Host, "Root");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var fieldNode = new Node(_harness.Host, "InputField");
        fieldNode.SetParent(root);
        fieldNode.SizeDelta = new Vector2(600f, 100f);
        fieldNode.AddComponent<Image>();
        _field = fieldNode.AddComponent<InputField>();

        _text = AddText(fieldNode, "Text");
        _placeholder = AddText(fieldNode, "Placeholder");
        _placeholder.Value = "Name...";
        _field.TextComponent = _text;
        _field.Placeholder = _placeholder;
        _field.OnValueChanged.AddListener(_changes.Add);
        _field.OnEndEdit.AddListener(_endEdits.Add);

        var elsewhere = new Node(_harness.Host, "Elsewhere");
        elsewhere.SetParent(root);
        elsewhere.SizeDelta = new Vector2(200f, 200f);
        // The centres lie 600 apart while the half heights add up to 150, so a click on this node
        // cannot land on the field.
        elsewhere.AnchoredPosition = new Vector2(0f, 600f);
        elsewhere.AddComponent<Image>();
        _harness.RunFrames(2);
    }

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void A_click_focuses_the_field_and_typing_fills_it()
    {
        Click();
        Assert.True(_field.IsFocused);

        // Typed one character per frame, so that a change is reported for each of the three steps.
        TypeSlowly("Mia");

        Assert.Equal("Mia", _field.Text);
        Assert.Equal("Mia", _text.Value);
        Assert.Equal(["M", "Mi", "Mia"], _changes);
        Assert.False(_placeholder.Enabled);
    }

    [Fact]
    public void Focus_selects_the_old_text_so_typing_replaces_it()
    {
        _field.Text = "Old name";
        Click();

        Type("New");

        Assert.Equal("New", _field.Text);
    }

    /// <summary>
    /// The caret starts after "hello". Two steps left put it at 3, so Backspace removes the second
    /// "l" and leaves "helo". Home and Delete take the "h". Right moves behind the "e", where "X"
    /// goes in, and End sends "!" to the back.
    /// </summary>
    [Fact]
    public void Editing_keys_move_the_caret_and_delete()
    {
        Click();
        Type("hello");

        Press(Key.Left);
        Press(Key.Left);
        Press(Key.Backspace);
        Assert.Equal("helo", _field.Text);
        Press(Key.Home);
        Press(Key.Delete);
        Assert.Equal("elo", _field.Text);
        Press(Key.Right);
        Type("X");
        Assert.Equal("eXlo", _field.Text);
        Press(Key.End);
        Type("!");
        Assert.Equal("eXlo!", _field.Text);
    }

    [Fact]
    public void Backspace_removes_a_whole_character_the_player_sees()
    {
        Click();
        // The emoji is a thumb followed by a skin tone: two code points and four UTF-16 units. One
        // Backspace must take all four, or half a character would be left.
        Type("a👍🏽");

        Press(Key.Backspace);

        Assert.Equal("a", _field.Text);
    }

    [Fact]
    public void The_character_limit_cuts_typing_and_paste()
    {
        _field.CharacterLimit = 5;
        Click();

        Type("abcdefg");
        Assert.Equal("abcde", _field.Text);

        // Deleting "a" and "b" leaves "cde", which gives room for two more characters. The paste
        // is cut to "XY" and goes in at the caret; the text already there is not shortened.
        Press(Key.Home);
        Press(Key.Delete);
        Press(Key.Delete);
        _harness.Host.Clipboard.SetText("XYZ");
        Press(Key.Paste);
        Assert.Equal("XYcde", _field.Text);
    }

    [Fact]
    public void Paste_inserts_the_clipboard_with_line_breaks_as_spaces()
    {
        // The pair "\r\n" must turn into one space, not two, and the tab into a space as well.
        _harness.Host.Clipboard.SetText("two\r\nlines\tand a tab");
        Click();

        Press(Key.Paste);

        Assert.Equal("two lines and a tab", _field.Text);
    }

    [Fact]
    public void Enter_ends_editing_once_and_later_typing_is_ignored()
    {
        Click();
        Type("Zoe");

        Press(Key.Enter);
        Type("more");

        Assert.False(_field.IsFocused);
        // One entry shows that ending the edit fired a single time and that the typing afterwards
        // did not reopen it.
        Assert.Equal(["Zoe"], _endEdits);
        Assert.Equal("Zoe", _field.Text);
        Assert.Null(_harness.Host.GetSystem<EventSystem>()!.Selected);
    }

    [Fact]
    public void Clicking_elsewhere_ends_editing_even_without_a_change()
    {
        _field.Text = "Same";
        Click();

        // The text was not touched since the click, yet the end of editing must still be reported.
        _harness.Click("Root/Elsewhere");

        Assert.False(_field.IsFocused);
        Assert.Equal(["Same"], _endEdits);
    }

    [Fact]
    public void Escape_brings_back_the_text_from_before_editing()
    {
        _field.Text = "Kept";
        Click();
        Type("Thrown away");

        Press(Key.Escape);

        Assert.Equal("Kept", _field.Text);
        // Listeners get the restored text, not the one that was thrown away.
        Assert.Equal(["Kept"], _endEdits);
    }

    [Fact]
    public void A_read_only_field_takes_focus_and_copies_but_does_not_change()
    {
        _field.Text = "Fixed";
        _field.ReadOnly = true;
        Click();

        Type("x");
        Press(Key.Backspace);
        // Nothing is selected by hand: focusing the field already selected the whole text, so Copy
        // takes all of it.
        Press(Key.Copy);

        Assert.True(_field.IsFocused);
        Assert.Equal("Fixed", _field.Text);
        Assert.Equal("Fixed", _harness.Host.Clipboard.GetText());
    }

    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12a3-", "-123", "-123")]
    [InlineData(InputContentType.DecimalNumber, "1.2.3", "1.23", "1.23")]
    [InlineData(InputContentType.Alphanumeric, "ab c_1é", "abc1", "abc1")]
    [InlineData(InputContentType.Password, "s3cret", "s3cret", "******")]
    public void The_content_type_filters_and_shows_the_text(InputContentType type, string typed, string expected, string shown)
    {
        _field.ContentType = type;
        Click();

        Type(typed);

        Assert.Equal(expected, _field.Text);
        Assert.Equal(shown, _text.Value);
    }

    [Fact]
    public void A_password_is_not_copied()
    {
        _field.ContentType = InputContentType.Password;
        // Puts known text on the clipboard, so that a refused copy can be told from one that wrote
        // something.
        _harness.Host.Clipboard.SetText("before");
        _field.Text = "secret";
        Click();

        Press(Key.Copy);

        Assert.Equal("before", _harness.Host.Clipboard.GetText());
    }

    [Fact]
    public void Long_text_shows_the_part_that_fits_around_the_caret()
    {
        Click();
        Type("the quick brown fox jumps over the lazy dog");
        var library = FontLibrary.Of(_harness.Host);

        // After typing, the caret is at the end, so the shown part must be the tail of the text.
        // After Home it is the beginning, and it stays so when editing ends.
        Assert.EndsWith(_text.Value, _field.Text);
        Assert.True(_text.Value.Length < _field.Text.Length);
        // The text node is 580 wide: the field's 600 less the 20 taken off in AddText.
        Assert.True(library.Measure(_text.Value, _text.FontSize).X <= _text.Node.Rect.Width);

        Press(Key.Home);
        Assert.StartsWith(_text.Value, _field.Text);
        Assert.True(library.Measure(_text.Value, _text.FontSize).X <= _text.Node.Rect.Width);

        Press(Key.Enter);
        Assert.StartsWith(_text.Value, _field.Text);
    }

    [Fact]
    public void A_multi_line_field_wraps_and_scrolls_down_with_the_caret()
    {
        _field.LineType = InputLineType.MultiLineSubmit;
        _field.Node.SizeDelta = new Vector2(600f, 200f);
        // Replaces the overflow mode set in AddText, with which the text would stay on one line.
        _text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        _text.Alignment = TextAnchor.UpperLeft;
        Click();

        Type("one two three four five six seven eight nine ten eleven twelve thirteen fourteen fifteen sixteen seventeen eighteen nineteen twenty");

        var layout = _text.GetLayout();
        // The first line takes LineHeight and each further one LinePitch. With a box 190 high and,
        // say, 50 for both, (190 - 50) / 50 is cut to 2, so 3 lines fit.
        var fitting = 1 + (int)((_text.Node.Rect.Height - layout.LineHeight) / layout.LinePitch);
        Assert.True(fitting >= 2);
        Assert.Equal(fitting, layout.Lines.Count);
        // The field itself must pick the lines that fit; if it handed over too many, the layout
        // would have to cut them.
        Assert.False(layout.IsTruncated);
        Assert.EndsWith(_text.Value.TrimEnd(), _field.Text);
        Assert.True(_text.Value.Length < _field.Text.Length);

        Press(Key.Home);
        Assert.StartsWith(_text.Value.TrimEnd(), _field.Text);
    }

    [Fact]
    public void Setting_the_text_shows_it_and_tells_listeners_unless_asked_not_to()
    {
        _field.Text = "From code";
        _field.SetTextWithoutNotify("Quietly");

        Assert.Equal("Quietly", _text.Value);
        Assert.False(_placeholder.Enabled);
        // The quiet change is missing from the list, though the text and the placeholder did
        // follow it.
        Assert.Equal(["From code"], _changes);

        _field.Text = string.Empty;
        Assert.True(_placeholder.Enabled);
    }

    [Fact]
    public void A_click_handed_on_by_another_component_opens_editing()
    {
        // A dragged speech bubble passes its tap on to its text field.
        _field.OnPointerClick(new PointerEventData());

        Assert.True(_field.IsFocused);
        // The handler is called directly, with no press going through the event system, so the
        // field has to make itself the selected node.
        Assert.Same(_field.Node, _harness.Events.Selected);
        Type("Hi");
        Assert.Equal("Hi", _field.Text);
    }

    [Fact]
    public void The_caret_blinks_at_the_insertion_point()
    {
        Click();
        TypeSlowly("ab");
        var caret = _text.Node.FindRequired("Caret").GetComponent<InputCaret>()!;
        var afterTwo = caret.CaretRect.X;

        Type("cd");
        // The margin of 10 keeps a tiny shift from passing as movement past two letters.
        Assert.True(caret.CaretRect.X > afterTwo + 10f, "the caret moves right as text is typed");

        var seen = new HashSet<bool>();
        // Samples every frame, as a blink is seen only by catching the caret both on and off; the
        // span must cover both states.
        for (var i = 0; i < 90; i++)
        {
            _harness.RunFrames(1);
            seen.Add(caret.CaretVisible);
        }

        Assert.Contains(true, seen);
        Assert.Contains(false, seen);
        Press(Key.Enter);
        Assert.False(caret.CaretVisible);
    }

    [Fact]
    public void A_click_in_a_focused_field_moves_the_caret_there()
    {
        _field.Text = "some text";
        Click();
        // The left edge of the drawn text in world space; a click one unit to its right falls in
        // the first letter's near half, which means position 0.
        var left = _text.Node.LocalToWorldPoint(new Vector2(_text.GetBlockRect().X, 0f));

        _harness.ClickAt(new Vector2(left.X + 1f, _harness.CenterOf(_field.Node).Y));

        Assert.True(_field.IsFocused);
        Assert.Equal(0, _field.CaretPosition);
        // The first click selected all nine characters, so the second must also drop that
        // selection.
        Assert.Equal(0, _field.SelectionEnd - _field.SelectionStart);
    }

    [Fact]
    public void A_field_that_cannot_be_used_ignores_clicks()
    {
        _field.Interactable = false;

        Click();
        Type("x");

        Assert.False(_field.IsFocused);
        Assert.Equal(string.Empty, _field.Text);
    }

    [Fact]
    public void A_text_that_shrinks_to_fit_shows_whole_while_it_fits_at_its_smallest_size()
    {
        _field.LineType = InputLineType.MultiLineSubmit;
        _text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        _text.FontSize = 80;
        _text.BestFit = true;
        _text.BestFitMaxSize = 80;
        _text.BestFitMinSize = 16;
        Click();

        Type("the quick brown fox jumps over the lazy dog");
        _harness.RunFrames(1);

        // The text is too long for the box at size 80, but it must be shrunk and shown whole, not
        // cut to a part around the caret.
        Assert.Equal(_field.Text, _text.Value);
        var longSize = _text.UsedFontSize;

        _field.Text = "Hi";
        _harness.RunFrames(1);
        Assert.Equal("Hi", _text.Value);
        Assert.True(_text.UsedFontSize > longSize, $"a short text shows larger ({_text.UsedFontSize}) than a long one ({longSize})");
    }

    /// <summary>
    /// The anchors span the parent, so SizeDelta works as a margin: in a field of 600 by 100 the
    /// text gets 580 by 90.
    /// </summary>
    private static Text AddText(Node parent, string name)
    {
        var node = new Node(parent.Host, name);
        node.SetParent(parent);
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.SizeDelta = new Vector2(-20f, -10f);
        var text = node.AddComponent<Text>();
        text.Alignment = TextAnchor.MiddleLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    private void Click() => _harness.Click(FieldPath);

    /// <summary>
    /// Hands over the whole string in one call; use TypeSlowly where the steps in between matter.
    /// </summary>
    private void Type(string text) => _harness.Type(text);

    /// <summary>Types one visible character per frame, as a player does.</summary>
    private void TypeSlowly(string text)
    {
        // Goes by text elements, so an emoji made of several code points is sent as one piece.
        var characters = System.Globalization.StringInfo.GetTextElementEnumerator(text);
        while (characters.MoveNext())
        {
            _harness.Type(characters.GetTextElement());
        }
    }

    private void Press(Key key) => _harness.PressKey(key);
}
