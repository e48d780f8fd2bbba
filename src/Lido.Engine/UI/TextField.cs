using System.Numerics;

namespace Lido.Engine.UI;

/// <summary>
/// A one-line text box. A click on its button, or Enter while the button has keyboard focus, starts editing
/// with the whole text selected: typing replaces the selection or goes in at the caret, Backspace and Delete
/// remove, Left, Right, Home and End move the caret. Enter commits; Escape, Tab or a press anywhere else
/// cancels and puts the text back. While it edits, the field owns the scene's keyboard, so the game's
/// shortcuts stay quiet.
/// </summary>
public sealed class TextField : Behaviour
{
    [Setting] private Button? _button;
    [Setting] private Label? _label;
    [Setting] private Graphic? _caret;
    [Setting] private Graphic? _selection;
    [Setting] private int _maxLength = 32;
    [Setting] private string? _allowedCharacters;

    private string _text = "";
    private string _before = "";
    private int _caretIndex;
    private bool _allSelected;
    private bool _editing;
    private int _beganFrame = -1;
    private InputState? _capturedInput;
    private bool _hooked;

    /// <summary>Raised when Enter ends an edit, with the text as typed.</summary>
    public event Action<string>? Committed;

    /// <summary>Raised when an edit ends without Enter; the text is back as it was.</summary>
    public event Action? Cancelled;

    /// <summary>
    /// Content authoring: the button that starts editing, the label that shows the text, the caret (a child of
    /// the label, anchored at its left edge) and, optionally, the highlight behind a selected text (likewise).
    /// </summary>
    public void Wire(Button button, Label label, Graphic caret, Graphic? selection = null)
    {
        _button = button;
        _label = label;
        _caret = caret;
        _selection = selection;
        HookButton();
        Show();
    }

    /// <summary>The longest text the player can type.</summary>
    public int MaxLength { get => _maxLength; set => _maxLength = Math.Max(0, value); }

    /// <summary>The characters the player can type; any printable one when null.</summary>
    public string? AllowedCharacters { get => _allowedCharacters; set => _allowedCharacters = value; }

    public bool IsEditing => _editing;

    /// <summary>Where typing goes in, as a count of characters before it.</summary>
    public int CaretIndex => _caretIndex;

    /// <summary>Whether the next character typed replaces the whole text.</summary>
    public bool AllSelected => _allSelected;

    /// <summary>The text shown; set during an edit it replaces what was typed, with the caret at its end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            _caretIndex = _text.Length;
            _allSelected = false;
            Show();
        }
    }

    protected internal override void OnCreate()
    {
        HookButton();
        Show();
    }

    private void HookButton()
    {
        if (_hooked || _button == null) return;
        _button.OnClick.AddListener(BeginEdit);
        _hooked = true;
    }

    /// <summary>Starts editing with the whole text selected; nothing when already editing or not usable.</summary>
    public void BeginEdit()
    {
        if (_editing || !IsUsable() || SceneObject.Scene is not { } scene) return;
        _editing = true;
        _before = _text;
        _caretIndex = _text.Length;
        _allSelected = _text.Length > 0;
        // The key that started the edit (Enter on the focused button) must not also end it.
        _beganFrame = Time.Frame;
        _capturedInput = scene.Input;
        _capturedInput.KeyboardCapture = this;
        Show();
    }

    /// <summary>Ends the edit keeping what was typed, and raises <see cref="Committed"/>.</summary>
    public void Commit()
    {
        if (!_editing) return;
        End();
        Committed?.Invoke(_text);
    }

    /// <summary>Ends the edit putting the text back as it was, and raises <see cref="Cancelled"/>.</summary>
    public void Cancel()
    {
        if (!_editing) return;
        _text = _before;
        End();
        Cancelled?.Invoke();
    }

    protected internal override void OnUpdate()
    {
        if (!_editing) return;
        if (!IsUsable() || PressedElsewhere())
        {
            Cancel();
            return;
        }
        if (Time.Frame == _beganFrame) return;
        if (Input.GetKeyDown(Key.Enter)) Commit();
        else if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Tab)) Cancel();
        else Edit();
    }

    protected internal override void OnDisable() => Cancel();

    protected internal override void OnDestroy()
    {
        if (_editing) End();
    }

    private void Edit()
    {
        bool changed = false;
        if (Input.GetKeyDown(Key.Backspace)) changed |= Remove(before: true);
        if (Input.GetKeyDown(Key.Delete)) changed |= Remove(before: false);
        if (Input.GetKeyDown(Key.Left)) changed |= MoveCaret(_allSelected ? 0 : _caretIndex - 1);
        if (Input.GetKeyDown(Key.Right)) changed |= MoveCaret(_allSelected ? _text.Length : _caretIndex + 1);
        if (Input.GetKeyDown(Key.Home)) changed |= MoveCaret(0);
        if (Input.GetKeyDown(Key.End)) changed |= MoveCaret(_text.Length);
        var typed = Input.Typed;
        for (int i = 0; i < typed.Count; i++) changed |= Insert(typed[i]);
        if (changed) Show();
    }

    private bool Insert(char c)
    {
        if (char.IsControl(c) || (_allowedCharacters != null && !_allowedCharacters.Contains(c))) return false;
        if (_allSelected)
        {
            _text = "";
            _caretIndex = 0;
            _allSelected = false;
        }
        if (_text.Length >= _maxLength) return false;
        _text = _text.Insert(_caretIndex, c.ToString());
        _caretIndex++;
        return true;
    }

    private bool Remove(bool before)
    {
        if (_allSelected)
        {
            _text = "";
            _caretIndex = 0;
            _allSelected = false;
            return true;
        }
        int at = before ? _caretIndex - 1 : _caretIndex;
        if (at < 0 || at >= _text.Length) return false;
        _text = _text.Remove(at, 1);
        _caretIndex = at;
        return true;
    }

    private bool MoveCaret(int index)
    {
        _caretIndex = Math.Clamp(index, 0, _text.Length);
        _allSelected = false;
        return true;
    }

    private void End()
    {
        _editing = false;
        _allSelected = false;
        _capturedInput?.ReleaseKeyboard(this);
        _capturedInput = null;
        Show();
    }

    private bool IsUsable() => IsActiveAndEnabled && (_button == null || _button.IsInteractable());

    private bool PressedElsewhere()
    {
        if (!Input.GetMouseButtonDown(0)) return false;
        var hit = GraphicRaycaster.RaycastTop(Input.PointerPosition);
        return !hit.IsValid || UiObject.FindUp<TextField>(hit.SceneObject) != this;
    }

    private void Show()
    {
        if (_label != null) _label.Text = _text;
        _caret?.SceneObject.SetActive(_editing && !_allSelected);
        _selection?.SceneObject.SetActive(_allSelected);
        if (_label == null) return;
        if (_caret != null) _caret.RectTransform.AnchoredPosition = new Vector2(TextWidth(_caretIndex), _caret.RectTransform.AnchoredPosition.Y);
        if (_selection != null)
        {
            var selection = _selection.RectTransform;
            float width = TextWidth(_text.Length);
            selection.AnchoredPosition = new Vector2(width / 2, selection.AnchoredPosition.Y);
            selection.SizeDelta = new Vector2(width, selection.SizeDelta.Y);
        }
    }

    private float TextWidth(int characters) =>
        characters == 0 || _label == null ? 0 : _label.Font.Measure(_text[..characters], _label.FontSize).X;
}
