using Lido.Engine;
using Lido.Engine.UI;

/// <summary>
/// The ring picker's workbench: a hex field for a typed colour, a row of the colours lately used on the girl,
/// and an eyedropper that takes the colour under the next tap on the girl or the backdrop. Each of them hands
/// its colour to the picker as one choice, the way a ring choice reaches the pieces and the other pickers.
/// </summary>
public class ColourWorkbench : Behaviour
{
    [Setting] private ColorPickerRounded? _picker;
    [Setting] private TextField? _hexField;
    [Setting] private Label? _hint;
    [Setting] private SelectableButton? _eyedropper;
    [Setting] private SceneObject? _eyedropperTip;
    [Setting] private List<Image> _recentSwatches = new();

    private readonly List<Color> _recent = new();
    private bool _hooked;

    /// <summary>Content authoring: the picker served, the field, the hint under it, the eyedropper with its tip, and the swatches of the recent row.</summary>
    public void Wire(ColorPickerRounded picker, TextField hexField, Label hint, SelectableButton eyedropper, SceneObject eyedropperTip, IReadOnlyList<Image> recentSwatches)
    {
        _picker = picker;
        _hexField = hexField;
        _hint = hint;
        _eyedropper = eyedropper;
        _eyedropperTip = eyedropperTip;
        _recentSwatches = recentSwatches.ToList();
    }

    public TextField? HexField => _hexField;

    public SelectableButton? Eyedropper => _eyedropper;

    /// <summary>The hint under the field, when it shows one.</summary>
    public string? Hint => _hint is { SceneObject.ActiveSelf: true } hint ? hint.Text : null;

    /// <summary>The colours the recent row shows, newest first.</summary>
    public IReadOnlyList<Color> Recent => _recent;

    /// <summary>The swatch buttons of the recent row, in its order; those past <see cref="Recent"/> are hidden.</summary>
    public IEnumerable<Button> RecentButtons => _recentSwatches.Select(swatch => swatch.GetComponent<Button>()!);

    /// <summary>Whether the next tap takes a colour from the frame.</summary>
    public bool IsArmed => _eyedropper?.IsSelected == true;

    protected override void OnCreate() => Hook();

    private void Hook()
    {
        if (_hooked || _picker == null) return;
        _hooked = true;
        _picker.ColorChanged += ShowPickerColour;
        if (_hexField != null)
        {
            _hexField.MaxLength = HexColour.MaxTypedLength;
            _hexField.AllowedCharacters = HexColour.TypeableCharacters;
            _hexField.Committed += OnHexCommitted;
        }
        _eyedropper?.Button?.OnClick.AddListener(() => Arm(!IsArmed));
        for (int i = 0; i < _recentSwatches.Count; i++)
        {
            int index = i;
            _recentSwatches[i].GetComponent<Button>()?.OnClick.AddListener(() => ChooseRecent(index));
        }
        ShowRecent([]);
        ShowHint(null);
        Arm(false);
        ShowPickerColour();
    }

    /// <summary>Fills the recent row, newest first; only as many swatches show as there are colours.</summary>
    public void ShowRecent(IReadOnlyList<Color> colours)
    {
        _recent.Clear();
        _recent.AddRange(colours.Take(_recentSwatches.Count));
        for (int i = 0; i < _recentSwatches.Count; i++)
        {
            bool shown = i < _recent.Count;
            _recentSwatches[i].SceneObject.SetActive(shown);
            if (shown) _recentSwatches[i].Color = _recent[i];
        }
    }

    protected override void OnUpdate()
    {
        if (!IsArmed) return;
        if (_picker is not { IsEnabled: true })
        {
            Arm(false);
            return;
        }
        if (!Input.GetMouseButtonDown(0)) return;
        var point = Input.PointerPosition;
        Arm(false);
        // A tap on the UI only lets go of the eyedropper; that tap then does its own work.
        if (GraphicRaycaster.RaycastTop(point).IsValid) return;
        if (Camera.Main is not { } camera || CameraReadback.ReadPixel(camera, point) is not { } colour) return;
        _picker.Choose(colour);
    }

    protected override void OnDisable()
    {
        Arm(false);
        ShowHint(null);
    }

    private void OnHexCommitted(string text)
    {
        if (!HexColour.TryParse(text, out var colour))
        {
            ShowHint(HexColour.Hint);
            return;
        }
        _picker?.Choose(colour);
    }

    private void ChooseRecent(int index)
    {
        if (index < _recent.Count) _picker?.Choose(_recent[index]);
    }

    private void ShowPickerColour()
    {
        ShowHint(null);
        if (_picker != null && _hexField is { IsEditing: false } field) field.Text = HexColour.Format(_picker.Color);
    }

    private void ShowHint(string? text)
    {
        if (_hint == null) return;
        _hint.SceneObject.SetActive(text != null);
        if (text != null) _hint.Text = text;
    }

    private void Arm(bool armed)
    {
        if (_eyedropper != null) _eyedropper.IsSelected = armed;
        _eyedropperTip?.SetActive(armed);
        if (armed) ShowHint(null);
    }
}
