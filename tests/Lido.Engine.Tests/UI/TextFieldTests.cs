/*
 * Tests editing in a TextField through simulated keys and clicks, and checks that the keyboard is
 * captured during an edit and released after it. The constructor wires a button, label and caret
 * into the field and records its Committed and Cancelled events. An edit starts by a click or by
 * Enter on the focused button; Enter then commits the text, and other endings restore the old one.
 * The tests share a collection, so xUnit does not run them in parallel with each other.
 */
using System.Numerics;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.UI;

[Collection(ProcessWide.Name)]
public class TextFieldTests : UiFixture
{
    private readonly TextField _field;
    private readonly Button _button;
    private readonly List<string> _committed = new();
    private int _cancelled;

    public TextFieldTests()
    {
        var box = UiFactory.CreateAt("Field", Root, Center, new Vector2(0, 200), new Vector2(300, 80));
        _button = box.With<Image>().SceneObject.AddComponent<Button>();
        var label = UiFactory.CreateStretched("Text", box).With<Label>();
        label.FontSize = 40;
        label.Alignment = Lido.Engine.Text.TextAlign.MiddleLeft;
        var caret = UiFactory.CreateAt("Caret", label.RectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(4, 50)).With<Image>();
        _field = box.SceneObject.AddComponent<TextField>();
        // Wire takes the finished parts, so the button, label and caret have to exist before it.
        _field.Wire(_button, label, caret);
        _field.MaxLength = 5;
        _field.Committed += _committed.Add;
        _field.Cancelled += () => _cancelled++;
        // This is the text that a cancelled edit must bring back.
        _field.Text = "old";
        AddButton("Elsewhere", new Vector2(0, -200), new Vector2(200, 100));
        Host.Step();
    }

    private void StartByClick() => UiTestDriver.Click(Host, _button);

    [Fact]
    public void Typing_replaces_the_selected_text_and_the_caret_keys_edit_in_place()
    {
        StartByClick();
        Assert.True(_field.IsEditing);
        Assert.True(_field.AllSelected);
        Assert.True(Input.KeyboardCaptured);

        // The whole of "old" is selected, so the first typing replaces it instead of adding to it.
        Host.Type("abc");
        Assert.Equal(("abc", 3), (_field.Text, _field.CaretIndex));
        // Left moves the caret from 3 to 2, and Backspace then removes the "b" before it.
        Host.PressKey(Key.Left);
        Host.PressKey(Key.Backspace);
        Assert.Equal(("ac", 1), (_field.Text, _field.CaretIndex));
        // Typing at caret 1 makes "aXYc"; Home and Delete then take off the "a".
        Host.Type("XY");
        Host.PressKey(Key.Home);
        Host.PressKey(Key.Delete);
        Assert.Equal("XYc", _field.Text);
        Host.PressKey(Key.End);
        // Three characters are there and MaxLength is 5, so "12" fits and "34" is dropped.
        Host.Type("1234");
        Assert.Equal("XYc12", _field.Text);
        Host.PressKey(Key.Enter);

        Assert.Equal(["XYc12"], _committed);
        Assert.False(_field.IsEditing);
        Assert.False(Input.KeyboardCaptured);
    }

    [Fact]
    public void Only_allowed_characters_go_in()
    {
        _field.AllowedCharacters = "0123456789";
        StartByClick();
        // Tab and newline arrive here as typed characters, not keys, and are filtered out like the
        // letters.
        Host.Type("a1\tb2\n");
        Assert.Equal("12", _field.Text);
    }

    /// <summary>
    /// Each string selects a case in the switch below and names the test run, so the two lists must
    /// match.
    /// </summary>
    public static TheoryData<string> Cancellers => new() { "escape", "tab", "press elsewhere", "disable", "not interactable" };

    [Theory]
    [MemberData(nameof(Cancellers))]
    public void An_edit_ended_without_enter_puts_the_text_back_and_gives_the_keyboard_back(string how)
    {
        StartByClick();
        Host.Type("new");
        switch (how)
        {
            case "escape": Host.PressKey(Key.Escape); break;
            case "tab": Host.PressKey(Key.Tab); break;
            case "press elsewhere": UiTestDriver.Click(Host, "Elsewhere"); break;
            case "disable": _field.SceneObject.SetActive(false); break;
            case "not interactable": _button.Interactable = false; break;
        }
        // Disabling and loss of interactability send no key or click, so frames must pass before
        // the result is checked.
        Host.Step(2);

        Assert.Equal("old", _field.Text);
        Assert.False(_field.IsEditing);
        Assert.Equal(1, _cancelled);
        Assert.Empty(_committed);
        Assert.False(Input.KeyboardCaptured);
    }

    [Fact]
    public void A_destroyed_field_does_not_keep_the_keyboard()
    {
        StartByClick();
        // Destroyed in the middle of an edit, with no key or click to end it.
        SceneObject.Destroy(_field.SceneObject);
        Host.Step(2);
        Assert.False(Input.KeyboardCaptured);
    }

    [Fact]
    public void The_keys_that_start_and_end_an_edit_reach_no_one_else()
    {
        int escapes = 0, clicks = 0;
        EventSystem.EscapePressed += () => escapes++;
        _button.OnClick.AddListener(() => clicks++);
        // Focus lets Enter press the button, which starts the edit and counts as the first click.
        Events.SetFocus(_button);

        // Enter on the focused field starts the edit and does not commit it in the same frame.
        Host.PressKey(Key.Enter);
        Assert.True(_field.IsEditing);
        Host.Type("ab");
        // Enter commits, and the event system does not press the focused field again with it.
        Host.PressKey(Key.Enter);
        Assert.Equal(["ab"], _committed);
        Assert.Equal(1, clicks);
        Assert.False(_field.IsEditing);

        // Enter opens a second edit, the second click, and Escape cancels it without raising
        // EscapePressed. With no edit open, the next Escape does raise it.
        Host.PressKey(Key.Enter);
        Host.PressKey(Key.Escape);
        Assert.Equal((0, 1, 2), (escapes, _cancelled, clicks));
        Host.PressKey(Key.Escape);
        Assert.Equal(1, escapes);
    }
}
