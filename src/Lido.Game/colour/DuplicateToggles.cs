using Lido.Engine;
using State = ColorPickerRounded.DuplicateToggleState;

/// <summary>
/// A ring picker's duplicate controls. A piece's own picker shows one toggle (selected: copy to both pieces);
/// the both-pieces picker shows a group of choices (top only, bottom only, both) of which one is selected.
/// A view over the picker's authored controls, so it holds whatever they are wired to at the moment.
/// </summary>
internal readonly struct DuplicateToggles(SelectableButton? topToggle, SelectableButton? downToggle, SceneObject? group,
    SelectableButton? topOnly, SelectableButton? downOnly, SelectableButton? both)
{
    /// <summary>The state the controls show; first match wins: a shown toggle, then the group's selected choice.</summary>
    public State State
    {
        get
        {
            if (topToggle is { SceneObject.ActiveSelf: true }) return topToggle.IsSelected ? State.All : State.Top;
            if (downToggle is { SceneObject.ActiveSelf: true }) return downToggle.IsSelected ? State.All : State.Down;
            if (group is not { ActiveSelf: true }) return State.None;
            if (topOnly?.IsSelected == true) return State.Top;
            if (downOnly?.IsSelected == true) return State.Down;
            if (both?.IsSelected == true) return State.All;
            return State.None;
        }
    }

    /// <summary>Shows the top toggle for <see cref="State.Top"/>, the bottom toggle for <see cref="State.Down"/>, the group for <see cref="State.All"/>.</summary>
    public void Show(State state)
    {
        topToggle?.SceneObject.SetActive(state == State.Top);
        downToggle?.SceneObject.SetActive(state == State.Down);
        group?.SetActive(state == State.All);
    }

    /// <summary>
    /// The one-time set-up: the top toggle starts selected and the bottom one not, the group starts on "both";
    /// each click changes the choice and then raises <paramref name="changed"/>.
    /// </summary>
    public void SetUp(Action changed)
    {
        SetUpToggle(topToggle, true, changed);
        SetUpToggle(downToggle, false, changed);
        if (group == null) return;
        var members = group;
        SelectAlone(members, both);
        foreach (var choice in new[] { topOnly, downOnly, both })
        {
            choice?.Button?.OnClick.AddListener(() =>
            {
                SelectAlone(members, choice);
                changed();
            });
        }
    }

    private static void SetUpToggle(SelectableButton? toggle, bool selected, Action changed)
    {
        if (toggle == null) return;
        toggle.IsSelected = selected;
        toggle.Button?.OnClick.AddListener(() =>
        {
            toggle.IsSelected = !toggle.IsSelected;
            changed();
        });
    }

    // Every button in the group counts, hidden ones too, so no stale choice stays selected.
    private static void SelectAlone(SceneObject group, SelectableButton? chosen)
    {
        foreach (var button in group.GetComponentsInChildren<SelectableButton>(includeInactive: true)) button.IsSelected = false;
        if (chosen != null) chosen.IsSelected = true;
    }
}
