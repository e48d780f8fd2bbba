using Lido.Engine;
using State = ColorsPresetUI.DuplicateToggleState;

/// <summary>
/// Ties the swimsuit screen's three preset palettes together: a swatch picked on the top's, the bottom's or the
/// fabric panel's palette is picked on the others as that palette's choice says, so both pieces can match.
/// </summary>
public sealed class PaletteWiring
{
    private readonly ColorsPresetUI _presetUi1;
    private readonly ColorsPresetUI _presetUi2;
    private readonly ColorsPresetUI _presetUi3;

    // A copy clicks the receiving palette, which raises its own event.
    private readonly CopyGuard _guard = new();

    private PaletteWiring(ColorsPresetUI top, ColorsPresetUI bottom, ColorsPresetUI both)
    {
        _presetUi1 = top;
        _presetUi2 = bottom;
        _presetUi3 = both;
    }

    /// <summary>Builds the three palettes with their choices and wires the copies; null when a palette is missing.</summary>
    public static PaletteWiring? Wire(IReadOnlyList<ColorsPresetUI?> palettes)
    {
        if (palettes.Count < 3 || palettes[0] is not { } top || palettes[1] is not { } bottom || palettes[2] is not { } both)
        {
            Log.Error("Swimsuit screen: the first three panels need a preset palette each; presets are not shared between the pieces");
            return null;
        }
        top.Initialize(State.Top);
        bottom.Initialize(State.Down);
        both.Initialize(State.All);
        var wiring = new PaletteWiring(top, bottom, both);
        top.Clicked += wiring.OnTopClicked;
        bottom.Clicked += wiring.OnBottomClicked;
        both.Clicked += wiring.OnBothClicked;
        return wiring;
    }

    private void OnTopClicked(Color color, int index) => CopyWhenAll(_presetUi1, _presetUi2, color, index);

    private void OnBottomClicked(Color color, int index) => CopyWhenAll(_presetUi2, _presetUi1, color, index);

    private void OnBothClicked(Color color, int index)
    {
        _guard.Run((wiring: this, state: _presetUi3.State, color, index), static c =>
        {
            if (c.state is State.Top or State.All) c.wiring._presetUi1.SetData(c.color, c.index);
            if (c.state is State.Down or State.All) c.wiring._presetUi2.SetData(c.color, c.index);
        });
    }

    private void CopyWhenAll(ColorsPresetUI source, ColorsPresetUI target, Color color, int index)
    {
        if (_guard.Copying) return;
        var state = source.State;
        Log.Info($"Preset {source.Name} state {state}");
        if (state != State.All) return;
        _guard.Run((target, color, index), static c => c.target.SetData(c.color, c.index));
    }
}
