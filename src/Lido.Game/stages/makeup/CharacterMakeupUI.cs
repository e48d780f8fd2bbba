using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

/// <summary>
/// The makeup screen: four category headers (hair, lips, eyes, brows) over four scrolling lists of colour rows.
/// Lips and eyes show once enough days have been passed. Built once per day, at the stage's first showing.
/// </summary>
public class CharacterMakeupUI : Behaviour
{
    public enum State
    {
        Hair = 0,
        Lips = 1,
        Eyes = 2,
        Brows = 3,
    }

    [Setting] private MakeupRowUI? _makeupRowUITemplate;
    [Setting] private WardobeDatas? _wardobeDatas;
    [Setting] private Button? _nextButton;
    [Setting] private Button? _backButton;
    [Setting] private SelectableButton? _hairButton;
    [Setting] private SelectableButton? _lipsButton;
    [Setting] private SelectableButton? _eyesButton;
    [Setting] private SelectableButton? _browsButton;
    [Setting] private Transform? _hairContainer;
    [Setting] private Transform? _lipsContainer;
    [Setting] private Transform? _eyesContainer;
    [Setting] private Transform? _browsContainer;

    private readonly Dictionary<State, List<MakeupRowUI>> _rows = new()
    {
        [State.Hair] = new(), [State.Lips] = new(), [State.Eyes] = new(), [State.Brows] = new(),
    };

    /// <summary>Content authoring: the row template, the catalogue, next and back, then per category its header and row container.</summary>
    public void Wire(MakeupRowUI rowTemplate, WardobeDatas wardobe, Button nextButton, Button backButton,
        (SelectableButton Header, Transform Container) hair, (SelectableButton Header, Transform Container) lips,
        (SelectableButton Header, Transform Container) eyes, (SelectableButton Header, Transform Container) brows)
    {
        _makeupRowUITemplate = rowTemplate;
        _wardobeDatas = wardobe;
        _nextButton = nextButton;
        _backButton = backButton;
        (_hairButton, _hairContainer) = hair;
        (_lipsButton, _lipsContainer) = lips;
        (_eyesButton, _eyesContainer) = eyes;
        (_browsButton, _browsContainer) = brows;
    }

    public State Category { get; private set; }

    /// <summary>How the last showing ended: next (true) or back.</summary>
    public bool ChoseNext { get; private set; }

    public IReadOnlyList<MakeupRowUI> Rows(State category) => _rows[category];

    public SelectableButton Header(State category) => category switch
    {
        State.Hair => _hairButton!,
        State.Lips => _lipsButton!,
        State.Eyes => _eyesButton!,
        _ => _browsButton!,
    };

    private Transform Container(State category) => category switch
    {
        State.Hair => _hairContainer!,
        State.Lips => _lipsContainer!,
        State.Eyes => _eyesContainer!,
        _ => _browsContainer!,
    };

    public void Initialize(Fashion? fashion, CharacterSkin? skin)
    {
        int passed = LevelManager.Instance?.PassedLevelsCount ?? 0;
        foreach (var category in Enum.GetValues<State>())
        {
            var header = Header(category);
            header.Button?.OnClick.AddListener(() => SwitchTo(category));
        }
        SwitchTo(State.Hair);

        var wardobe = _wardobeDatas!;
        foreach (var provider in wardobe.Hairss.StyleProviders) AddRow(State.Hair, wardobe.Hairss.Save).Initialize(provider, State.Hair);
        _eyesButton!.SceneObject.SetActive(passed >= CharacterMakeupStage.EyesDayUnlocked);
        _lipsButton!.SceneObject.SetActive(passed >= CharacterMakeupStage.LipsDayUnlocked);
        foreach (var provider in wardobe.Lipss.StyleProviders) AddRow(State.Lips, wardobe.Lipss.Save).Initialize(provider, State.Lips);
        foreach (var provider in wardobe.Eyes.StyleProviders) AddRow(State.Eyes, wardobe.Eyes.Save).Initialize(provider, State.Eyes);
        foreach (var provider in wardobe.Brows.StyleProviders) AddRow(State.Brows, wardobe.Brows.Save).Initialize(provider, State.Brows);
    }

    private MakeupRowUI AddRow(State category, Action saveStore)
    {
        var row = SceneObject.Instantiate(_makeupRowUITemplate!, Container(category));
        var rows = _rows[category];
        rows.Add(row);
        row.BtnClicked += () =>
        {
            foreach (var other in rows) other.Unselect();
        };
        // A colour bought with a video is kept at once: quitting before the day ends must not lose it.
        row.SwatchUnlocked += saveStore;
        return row;
    }

    private static readonly State[] Categories = Enum.GetValues<State>();

    /// <summary>The page keys walk only the categories whose headers the day shows.</summary>
    protected override void OnUpdate()
    {
        int open = 0, at = 0;
        foreach (var each in Categories)
        {
            if (!IsOpen(each)) continue;
            if (each == Category) at = open;
            open++;
        }
        int to = PageKeys.Turn(at, open);
        if (to == at) return;
        foreach (var each in Categories)
            if (IsOpen(each) && to-- == 0) SwitchTo(each);
    }

    private bool IsOpen(State category) => Header(category).SceneObject.ActiveSelf;

    /// <summary>The category's swatches marked as picked, by position across its rows.</summary>
    public int[] MarkedSwatches(State category) =>
        Swatches(category).Select((swatch, i) => swatch.State == MakeupElementUI.ButtonState.Selected ? i : -1).Where(i => i >= 0).ToArray();

    /// <summary>Marks exactly the given swatches of the category as picked; locked ones stay locked.</summary>
    public void MarkSwatches(State category, IReadOnlyCollection<int> marked)
    {
        int i = 0;
        foreach (var swatch in Swatches(category))
        {
            if (swatch.State != MakeupElementUI.ButtonState.Locked)
                swatch.State = marked.Contains(i) ? MakeupElementUI.ButtonState.Selected : MakeupElementUI.ButtonState.Unselected;
            i++;
        }
    }

    /// <summary>Whether exactly the given swatches (by position, ascending) are marked; asked every frame, so it allocates nothing.</summary>
    public bool MarksExactly(State category, int[] marked)
    {
        int position = 0, next = 0;
        foreach (var row in _rows[category])
        {
            var swatches = row.Elements;
            for (int i = 0; i < swatches.Count; i++, position++)
            {
                if (swatches[i].State != MakeupElementUI.ButtonState.Selected) continue;
                if (next == marked.Length || marked[next] != position) return false;
                next++;
            }
        }
        return next == marked.Length;
    }

    private IEnumerable<MakeupElementUI> Swatches(State category) => _rows[category].SelectMany(row => row.Elements);

    /// <summary>Opens a category's list under its header.</summary>
    public void SwitchTo(State category)
    {
        Category = category;
        foreach (var each in Enum.GetValues<State>())
        {
            Header(each).IsSelected = each == category;
            // Each container sits in its list's viewport; the list view is what shows or hides.
            Container(each).Parent?.Parent?.SceneObject.SetActive(each == category);
        }
    }

    public IEnumerator WaitForNextButtonPressed()
    {
        SceneObject.SetActive(true);
        var choice = new NextOrBack();
        yield return choice.Wait(_nextButton!, _backButton!);
        ChoseNext = choice.IsNext;
        yield return Deactivate();
        yield return choice.IsNext;
    }

    public IEnumerator Deactivate()
    {
        yield return null;
        SceneObject.SetActive(false);
    }
}
