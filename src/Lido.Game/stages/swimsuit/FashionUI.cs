using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Ads;

/// <summary>
/// The swimsuit screen: one panel per outfit type, shown one at a time like tabs, with next and back
/// stepping across them and, past the ends, out of the stage. A marker row shows which tab is open.
/// </summary>
public class FashionUI : Behaviour
{
    private const float ClickDiscardSeconds = 0.4f;
    private const string TabChangedPlacement = "ui_stage_changed";

    [Setting] private Button? _nextButton;
    [Setting] private Button? _backButton;
    [Setting] private Transform? _fashionTypeContentParent;
    [Setting] private SelectableButton? _tabMarkTemplate;
    [Setting] private Transform? _tabMarksParent;
    [Setting] private Button? _surpriseButton;

    private readonly List<FashionTypeUIBase> _fashionTypes = new();
    private readonly List<SelectableButton> _tabMarks = new();
    private int _selectedHeaderIndex;
    private bool _btnClicked;
    private bool _nextClicked;
    private bool _showing;
    private bool _canLeaveBackward;
    private PickerWiring? _pickerWiring;
    private PaletteWiring? _paletteWiring;
    private RecentColourRows? _recentColours;

    /// <summary>
    /// Content authoring. <paramref name="backButton"/> is the day overlay's back view: the day shows it on every
    /// stage but the first, and this screen shows it on every tab but the first as well.
    /// </summary>
    public void Wire(Button nextButton, Button backButton, Transform contentParent, SelectableButton tabMarkTemplate, Transform tabMarksParent)
    {
        _nextButton = nextButton;
        _backButton = backButton;
        _fashionTypeContentParent = contentParent;
        _tabMarkTemplate = tabMarkTemplate;
        _tabMarksParent = tabMarksParent;
    }

    /// <summary>Content authoring: the button that dresses the girl in a random outfit.</summary>
    public void WireSurprise(Button surpriseButton) => _surpriseButton = surpriseButton;

    public Button? SurpriseButton => _surpriseButton;

    public IReadOnlyList<FashionTypeUIBase> Panels => _fashionTypes;

    /// <summary>How the player last left the screen: true for next, false for back.</summary>
    public bool NextClicked => _nextClicked;

    /// <summary>The open tab's panel; none while the outfit set lists no types.</summary>
    public FashionTypeUIBase? CurrentPanel => _selectedHeaderIndex < _fashionTypes.Count ? _fashionTypes[_selectedHeaderIndex] : null;

    /// <summary>The open tab; every change, the first selection included, asks for a "ui_stage_changed" interstitial.</summary>
    public int SelectedHeaderIndex
    {
        get => _selectedHeaderIndex;
        set
        {
            for (int i = 0; i < _fashionTypes.Count; i++) _fashionTypes[i].SceneObject.SetActive(i == value);
            for (int i = 0; i < _tabMarks.Count; i++) _tabMarks[i].IsSelected = i == value;
            InterstitialAdView.Instance?.ShowInterstitial(TabChangedPlacement);
            _selectedHeaderIndex = value;
            if (_showing) ShowBackButton();
        }
    }

    /// <summary>The top, bottom and both-pieces pickers tied together; none when the first three panels lack one.</summary>
    public PickerWiring? PickerWiring => _pickerWiring;

    /// <summary>The top, bottom and both-pieces preset palettes tied together; none when the first three panels lack one.</summary>
    public PaletteWiring? PaletteWiring => _paletteWiring;

    /// <summary>Builds the screen at once.</summary>
    public void Initialize(IReadOnlyList<FashionTypeBase> fashionTypes, CharacterSkin? skin) => Routines.RunToEnd(Build(fashionTypes, skin));

    /// <summary>Builds the screen over frames: each panel holds dozens of pieces and item buttons, and all seven at once made a day's longest frame.</summary>
    public IEnumerator Build(IReadOnlyList<FashionTypeBase> fashionTypes, CharacterSkin? skin)
    {
        var pickers = new List<ColorPickerRounded?>();
        var palettes = new List<ColorsPresetUI?>();
        for (int i = 0; i < fashionTypes.Count; i++)
        {
            var type = fashionTypes[i];
            if (skin != null)
            {
                // The type's pieces and its panel's buttons are a few dozen clones each: a frame apiece.
                type.Initialize(skin);
                yield return null;
            }
            var panel = type.CreateFashionUI(_fashionTypeContentParent!, i);
            _fashionTypes.Add(panel);
            if (i < 3)
            {
                var colored = panel as ColoredFashionTypeUI;
                pickers.Add(colored?.ColorPicker);
                palettes.Add(colored?.ColorsPreset);
            }
            if (_tabMarkTemplate != null) _tabMarks.Add(SceneObject.Instantiate(_tabMarkTemplate, _tabMarksParent));
            yield return null;
        }
        // Every panel and the screen are switched on once, so each panel's components exist before the first play.
        foreach (var panel in _fashionTypes) panel.SceneObject.SetActive(true);
        SceneObject.SetActive(true);
        if (fashionTypes.Count > 0)
        {
            _pickerWiring = PickerWiring.Wire(pickers);
            _paletteWiring = PaletteWiring.Wire(palettes);
            _recentColours = RecentColourRows.Wire(pickers, palettes);
        }
        SceneObject.SetActive(false);
        for (int i = 0; i < _fashionTypes.Count; i++) _fashionTypes[i].SceneObject.SetActive(i == 0);

        _nextButton!.OnClick.AddListener(OnNextClicked);
        _backButton!.OnClick.AddListener(OnBackClicked);
        _surpriseButton?.OnClick.AddListener(() => SurpriseOutfit.Dress(this, GameRandom.Generator));
        SelectedHeaderIndex = 0;
    }

    public IEnumerator WaitForNextButtonPressed()
    {
        SceneObject.SetActive(true);
        _showing = true;
        _canLeaveBackward = _backButton!.SceneObject.ActiveSelf;
        ShowBackButton();
        _recentColours?.Refresh();
        // A tap left over from the screen before must not carry the player straight through this one.
        yield return Wait.Seconds(ClickDiscardSeconds);
        _btnClicked = false;
        while (!_btnClicked) yield return null;
        yield return Deactiavate();
        yield return _nextClicked;
    }

    public IEnumerator Deactiavate()
    {
        if (_showing)
        {
            _showing = false;
            _backButton?.SceneObject.SetActive(_canLeaveBackward);
        }
        SceneObject.SetActive(false);
        yield return null;
    }

    protected override void OnUpdate()
    {
        if (!_showing) return;
        int tab = PageKeys.Turn(_selectedHeaderIndex, _fashionTypes.Count);
        if (tab != _selectedHeaderIndex) SelectedHeaderIndex = tab;
    }

    // The back button is the day overlay's and outlives this screen; a listener left on it would keep the whole screen alive.
    protected override void OnDestroy() => _backButton?.OnClick.RemoveListener(OnBackClicked);

    private void OnNextClicked()
    {
        if (_selectedHeaderIndex < _fashionTypes.Count - 1) SelectedHeaderIndex = _selectedHeaderIndex + 1;
        else (_btnClicked, _nextClicked) = (true, true);
    }

    private void OnBackClicked()
    {
        // The back view is shared with the other stages: its taps count here only while this screen is up.
        if (!_showing) return;
        if (_selectedHeaderIndex > 0) SelectedHeaderIndex = _selectedHeaderIndex - 1;
        else (_btnClicked, _nextClicked) = (true, false);
    }

    /// <summary>Back steps to the tab before; on the first tab it leaves the stage only where the day allows going back.</summary>
    private void ShowBackButton() => _backButton!.SceneObject.SetActive(_selectedHeaderIndex > 0 || _canLeaveBackward);
}
