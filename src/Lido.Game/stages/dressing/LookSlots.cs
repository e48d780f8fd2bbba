using System.Collections;
using System.Numerics;
using Lido.Engine;
using ProjectAssets.Scripts.Level;
using ProjectAssets.Scripts.Managers;
using MakeupCategory = CharacterMakeupUI.State;

/// <summary>
/// What a day's dressing screens let the player choose, slot by slot: pieces, fabric, colours, accessories, makeup
/// and pose, besides the girl herself; with the marks that show those choices (picker marks, swatch frames) and
/// the tab each screen has open. Each slot is read from the screens and put back through the calls they make.
/// </summary>
public sealed class LookSlots
{
    private enum Kind
    {
        /// <summary>Something the girl wears or does: a change here is a choice of the player's.</summary>
        Choice,

        /// <summary>How a screen shows a choice; it follows the choices.</summary>
        Mark,

        /// <summary>The open tab or category: put back on undo and redo only, so the player sees what changed.</summary>
        Place,
    }

    /// <summary><paramref name="Holds"/> compares what the screens show with a captured value without boxing or copying it.</summary>
    private sealed record Slot(Kind Kind, Func<object?> Read, Action<object> Write, Func<object?, bool> Holds);

    private readonly record struct PickerState(Color Ring, Vector3 Marker, float Brightness);

    /// <summary>Marked swatches by position; equal when they mark the same ones.</summary>
    private sealed record SwatchMarks(int[] Marked)
    {
        public bool Equals(SwatchMarks? other) => other != null && Marked.AsSpan().SequenceEqual(other.Marked);

        public override int GetHashCode() => Marked.Length;
    }

    private readonly ChooseGirlUI? _girls;
    private readonly List<Behaviour> _screens = new();
    private readonly List<Slot> _slots = new();

    public LookSlots(IReadOnlyList<Stage> stages)
    {
        _girls = stages.OfType<ChooseGirlStage>().FirstOrDefault()?.Screen;
        var swimsuit = stages.OfType<FashionStage>().FirstOrDefault()?.Screen;
        var accessories = stages.OfType<AccesorysStage>().FirstOrDefault()?.Screen;
        var makeup = stages.OfType<CharacterMakeupStage>().FirstOrDefault()?.Screen;
        var poses = stages.OfType<ChoosePoseStage>().FirstOrDefault()?.Screen;
        _screens.AddRange(new Behaviour?[] { _girls, swimsuit, accessories, makeup, poses }.OfType<Behaviour>());
        if (swimsuit != null) AddSwimsuit(swimsuit);
        AddMakeup(makeup);
        if (poses != null) Add(Kind.Choice, () => poses.SelectedPose, v => Chosen(v, poses.ChoosePose));
    }

    /// <summary>The dressing screen showing now; none between screens and on the day's later ones.</summary>
    public Behaviour? OpenScreen
    {
        get
        {
            foreach (var screen in _screens)
                if (screen.SceneObject.ActiveInHierarchy) return screen;
            return null;
        }
    }

    /// <summary>True while a girl slides in: her look is not whole yet.</summary>
    public bool IsSettling => _girls?.IsSwitching == true;

    public DressingLook Capture() => new(_girls?.SelectedGirl ?? -1, _slots.Select(s => s.Read()).ToArray());

    /// <summary>Whether the screens still show exactly <paramref name="look"/>, marks and tabs included; asked every frame, so it allocates nothing.</summary>
    public bool Shows(DressingLook look)
    {
        if ((_girls?.SelectedGirl ?? -1) != look.Girl) return false;
        for (int i = 0; i < _slots.Count; i++)
            if (!_slots[i].Holds(look.Values[i])) return false;
        return true;
    }

    /// <summary>Whether two looks hold the same choices (their marks and open tabs may differ).</summary>
    public bool SameChoices(DressingLook a, DressingLook b)
    {
        if (a.Girl != b.Girl) return false;
        for (int i = 0; i < _slots.Count; i++)
            if (_slots[i].Kind == Kind.Choice && !Equals(a.Values[i], b.Values[i])) return false;
        return true;
    }

    /// <summary>
    /// Puts a look back: the girl first (waiting for her slide, which <paramref name="runner"/> carries when her
    /// screen is hidden), then every slot that differs, or all of them on a girl just put on stage. Open tabs move
    /// only when <paramref name="withPlaces"/>.
    /// </summary>
    public IEnumerator Apply(DressingLook look, bool withPlaces, Behaviour runner)
    {
        bool newGirl = false;
        if (_girls != null && look.Girl >= 0 && look.Girl != _girls.SelectedGirl)
        {
            _girls.Choose(look.Girl, runner);
            newGirl = true;
            while (_girls.IsSwitching) yield return null;
        }
        for (int i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (look.Values[i] is not { } value || (slot.Kind == Kind.Place && !withPlaces)) continue;
            if ((newGirl && slot.Kind != Kind.Place) || !Equals(slot.Read(), value)) slot.Write(value);
        }
    }

    private void Add<T>(Kind kind, Func<T> read, Action<T> write, Func<T, bool>? holds = null)
    {
        holds ??= held => EqualityComparer<T>.Default.Equals(read(), held);
        _slots.Add(new Slot(kind, () => read(), v => write((T)v), v => v is T held ? holds(held) : v is null && read() is null));
    }

    private static void Chosen(int index, Action<int> choose)
    {
        if (index >= 0) choose(index);
    }

    /// <summary>In the order they go back: the fabric re-skins the pieces, a picker recolours its piece, so colours come after both.</summary>
    private void AddSwimsuit(FashionUI screen)
    {
        Add(Kind.Place, () => screen.SelectedHeaderIndex, v =>
        {
            if (screen.SceneObject.ActiveInHierarchy) screen.SelectedHeaderIndex = v;
        });
        var pieces = screen.Panels.OfType<TwoPicesFashionTypeUI>().ToList();
        foreach (var fabrics in screen.Panels.OfType<MaterialFashionTypeUI>())
            Add(Kind.Choice, () => fabrics.Worn, v => Chosen(v, fabrics.Wear));
        foreach (var piece in pieces) Add(Kind.Choice, () => piece.Worn, v => Chosen(v, piece.Wear));
        foreach (var panel in screen.Panels.OfType<ColoredFashionTypeUI>())
        {
            if (panel.ColorPicker is { } picker)
                Add(Kind.Mark, () => new PickerState(picker.CircleColor, picker.MarkerAnchoredPosition, picker.SliderValue), state =>
                {
                    void Show() => picker.SetData(state.Ring, state.Marker, state.Brightness);
                    if (screen.PickerWiring is { } wiring) wiring.Quietly(Show);
                    else Show();
                });
            if (panel.ColorsPreset is { } palette) Add(Kind.Mark, () => palette.MarkedSwatch, palette.Mark);
        }
        foreach (var piece in pieces)
            Add(Kind.Choice, () => piece.WornColor, v =>
            {
                if (piece.ColoredFashion is { } kind) kind.FashionsColor = v;
            });
        foreach (var kind in screen.Panels.OfType<AccessoriesFashionTypeUI>())
            Add(Kind.Choice, () => kind.Worn, v => kind.Wear(v < 0 ? null : v));
    }

    /// <summary>The makeup lives on the girl on stage now, whoever she is; the screen's marks only once it is built.</summary>
    private void AddMakeup(CharacterMakeupUI? screen)
    {
        static CharacterSkin? Girl() => CharacterSkinManager.Instance?.CharacterInstance;
        void OnGirl<T>(Func<CharacterSkin, T> read, Action<CharacterSkin, T> write) where T : struct =>
            Add<T?>(Kind.Choice, () => Girl() is { } girl ? read(girl) : null, v =>
            {
                if (Girl() is { } girl && v is { } value) write(girl, value);
            });
        OnGirl(g => g.HairColor, (g, v) => g.HairColor = v);
        OnGirl(g => g.IsHaorEmissionEnable, (g, v) => g.IsHaorEmissionEnable = v);
        OnGirl(g => g.LipsColor, (g, v) => g.LipsColor = v);
        OnGirl(g => g.TextureLipsIndex, (g, v) => g.TextureLipsIndex = v);
        OnGirl(g => g.EyesColor, (g, v) => g.EyesColor = v);
        OnGirl(g => g.Brows, (g, v) => g.Brows = v);
        if (screen == null) return;
        Add(Kind.Place, () => screen.Category, v =>
        {
            if (screen.SceneObject.ActiveInHierarchy) screen.SwitchTo(v);
        });
        foreach (var category in Enum.GetValues<MakeupCategory>())
            Add(Kind.Mark, () => new SwatchMarks(screen.MarkedSwatches(category)), v => screen.MarkSwatches(category, v.Marked),
                held => screen.MarksExactly(category, held.Marked));
    }
}
