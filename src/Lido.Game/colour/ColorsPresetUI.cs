/*
 * Builds a swatch palette from the wardrobe's swimsuit presets and reports the clicked colour with
 * its palette-wide index. Initialize must run after the references are set: it creates the
 * swatches, picks the choice buttons that suit the panel, and hooks up the clicks. A click on a
 * swatch, or SetData standing in for one, marks that swatch and then raises Clicked. The choice
 * buttons work apart from this; their selection flags are the only record of the choice, and State
 * reads it back from them.
 */
using Lido.Engine;
using ProjectAssets.Scripts.Managers;

/// <summary>
/// A swimsuit panel's preset palette: rows of ready-made swatches from the wardrobe, indexed across rows, and
/// the choice of whether a picked colour goes to this piece only or to both pieces.
/// </summary>
public class ColorsPresetUI : Behaviour
{
    /// <summary>
    /// Serves two purposes: passed to Initialize it says which panel this is, and returned by State
    /// it says which choice is selected.
    /// </summary>
    public enum DuplicateToggleState
    {
        All = 0,
        Top = 1,
        Down = 2,
        None = 3,
    }

    [Setting] private Transform? _container;
    [Setting] private MakeupRowUI? _makeupRowUITemplate;
    [Setting] private MakeupElementUI? _makeupElementUITemplate;
    [Setting] private WardobeDatas? _wardobeDatas;
    /// <summary>
    /// Initialize may point these three at the bra or panties buttons, so afterwards they hold the
    /// choices in use, not necessarily the wired ones.
    /// </summary>
    [Setting] private SelectableButton? _topDuplicateButton;
    [Setting] private SelectableButton? _downDuplicateButton;
    [Setting] private SelectableButton? _allDuplicateButton;
    [Setting] private SceneObject? _braRatio;
    [Setting] private SelectableButton? _allButtonsBra;
    [Setting] private SelectableButton? _selectBra;
    [Setting] private SceneObject? _pantiesRatio;
    [Setting] private SelectableButton? _allButtonsPanties;
    [Setting] private SelectableButton? _selectPanties;

    /// <summary>
    /// A swatch's position here is its palette index, so the order must match the indices handed to
    /// the click listeners.
    /// </summary>
    private readonly List<MakeupElementUI> _elementsUI = new();

    /// <summary>Raised after a swatch click with its colour and its index across the whole palette.</summary>
    public event Action<Color, int>? Clicked;

    /// <summary>Content authoring: the swatches and the three groups of choices (both-pieces palette, top palette, bottom palette).</summary>
    public void Wire(Transform container, MakeupRowUI rowTemplate, MakeupElementUI swatchTemplate, WardobeDatas wardobe,
        (SelectableButton Top, SelectableButton Down, SelectableButton All) choices,
        (SceneObject Group, SelectableButton All, SelectableButton Select) bra,
        (SceneObject Group, SelectableButton All, SelectableButton Select) panties)
    {
        _container = container;
        _makeupRowUITemplate = rowTemplate;
        _makeupElementUITemplate = swatchTemplate;
        _wardobeDatas = wardobe;
        (_topDuplicateButton, _downDuplicateButton, _allDuplicateButton) = choices;
        (_braRatio, _allButtonsBra, _selectBra) = bra;
        (_pantiesRatio, _allButtonsPanties, _selectPanties) = panties;
    }

    public IReadOnlyList<MakeupElementUI> Swatches => _elementsUI;

    public SelectableButton? TopChoice => _topDuplicateButton;
    public SelectableButton? DownChoice => _downDuplicateButton;
    public SelectableButton? BothChoice => _allDuplicateButton;

    public DuplicateToggleState State
    {
        // Top and Down are tested before the both-pieces button, but that button must be active
        // for any answer other than None.
        get
        {
            if (_allDuplicateButton is not { SceneObject.ActiveSelf: true } both) return DuplicateToggleState.None;
            if (_topDuplicateButton is { IsSelected: true }) return DuplicateToggleState.Top;
            if (_downDuplicateButton is { IsSelected: true }) return DuplicateToggleState.Down;
            return both.IsSelected ? DuplicateToggleState.All : DuplicateToggleState.None;
        }
    }

    /// <summary>
    /// Each call instantiates rows and adds click listeners without removing earlier ones, so it
    /// expects to run once per panel.
    /// </summary>
    public void Initialize(DuplicateToggleState state)
    {
        _elementsUI.Clear();
        int k = 0;
        foreach (var provider in _wardobeDatas!.SwimsuitsPresets.StyleProviders)
        {
            var row = SceneObject.Instantiate(_makeupRowUITemplate!, _container);
            foreach (var color in provider.StyleSetting.Colors)
            {
                var swatch = SceneObject.Instantiate(_makeupElementUITemplate!, row.Content);
                swatch.Color = color;
                _elementsUI.Add(swatch);
                // The listener needs its own copy, since k goes on counting. With rows of 3 and 4
                // colours, the second row starts at index 3.
                int index = k++;
                swatch.Button?.OnClick.AddListener(() => OnSwatchClicked(index));
            }
        }

        _allButtonsBra?.SceneObject.SetActive(state == DuplicateToggleState.All);
        _pantiesRatio?.SetActive(state == DuplicateToggleState.Down);
        _braRatio?.SetActive(state == DuplicateToggleState.Top);
        // The swap comes before the activation, default choice and listeners below, so that all of
        // them act on the substituted buttons.
        if (state == DuplicateToggleState.Top) (_topDuplicateButton, _allDuplicateButton) = (_selectBra, _allButtonsBra);
        else if (state == DuplicateToggleState.Down) (_downDuplicateButton, _allDuplicateButton) = (_selectPanties, _allButtonsPanties);

        _topDuplicateButton?.SceneObject.SetActive(state is DuplicateToggleState.All or DuplicateToggleState.Top);
        _downDuplicateButton?.SceneObject.SetActive(state is DuplicateToggleState.All or DuplicateToggleState.Down);
        // For a Top panel this shows _allButtonsBra again, which was hidden a few lines above.
        _allDuplicateButton?.SceneObject.SetActive(true);

        // A Top panel starts on both pieces, while a Down panel starts on its own piece only.
        var initial = state switch
        {
            DuplicateToggleState.All or DuplicateToggleState.Top => _allDuplicateButton,
            DuplicateToggleState.Down => _downDuplicateButton,
            _ => null,
        };
        Choose(initial);
        foreach (var choice in new[] { _topDuplicateButton, _downDuplicateButton, _allDuplicateButton })
            choice?.Button?.OnClick.AddListener(() => Choose(choice));
    }

    private void Choose(SelectableButton? chosen)
    {
        // Passing null deselects all three, which makes State return None.
        foreach (var choice in new[] { _topDuplicateButton, _downDuplicateButton, _allDuplicateButton })
            if (choice != null) choice.IsSelected = choice == chosen;
    }

    private void OnSwatchClicked(int index)
    {
        // Marking first lets Clicked handlers read the new MarkedSwatch.
        Mark(index);
        Clicked?.Invoke(_elementsUI[index].Color, index);
    }

    /// <summary>The swatch marked as picked; -1 for none.</summary>
    public int MarkedSwatch => _elementsUI.FindIndex(s => s.State == MakeupElementUI.ButtonState.Selected);

    /// <summary>Marks swatch <paramref name="index"/> as picked (-1 for none) without picking its colour.</summary>
    public void Mark(int index)
    {
        for (int i = 0; i < _elementsUI.Count; i++)
            _elementsUI[i].State = i == index ? MakeupElementUI.ButtonState.Selected : MakeupElementUI.ButtonState.Unselected;
    }

    /// <summary>Clicks swatch <paramref name="index"/> as a tap would; the colour argument is not used (the swatch's own colour is).</summary>
    public void SetData(Color color, int index)
    {
        // The cast turns -1 into 4294967295, so one comparison rejects negative and too large
        // indices alike.
        if ((uint)index >= (uint)_elementsUI.Count)
        {
            Log.Warning($"{Name}: no preset swatch {index} (the palette has {_elementsUI.Count})");
            return;
        }
        _elementsUI[index].Button?.OnClick.Invoke();
    }
}
