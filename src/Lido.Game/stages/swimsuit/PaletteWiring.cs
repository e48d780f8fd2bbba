using Lido.Engine;
using State = ColorsPresetUI.DuplicateToggleState;

/// <summary>
/// Ties the swimsuit screen's three preset palettes together: a swatch picked on the top's, the bottom's or the
/// fabric panel's palette is picked on the others as that palette's choice says, so both pieces can match.
/// </summary>
public sealed class PaletteWiring
{
    private readonly PieceTrio<ColorsPresetUI> _palettes;

    // A copy clicks the receiving palette, which raises its own event.
    private readonly CopyGuard _guard = new();

    private PaletteWiring(PieceTrio<ColorsPresetUI> palettes) => _palettes = palettes;

    /// <summary>Builds the three palettes with their choices and wires the copies; null when a palette is missing.</summary>
    public static PaletteWiring? Wire(IReadOnlyList<ColorsPresetUI?> palettes)
    {
        if (PieceTrio<ColorsPresetUI>.Of(palettes) is not { } trio)
        {
            Log.Error("Swimsuit screen: the first three panels need a preset palette each; presets are not shared between the pieces");
            return null;
        }
        trio.Top.Initialize(State.Top);
        trio.Bottom.Initialize(State.Down);
        trio.Both.Initialize(State.All);
        var wiring = new PaletteWiring(trio);
        trio.Top.Clicked += wiring.OnTopClicked;
        trio.Bottom.Clicked += wiring.OnBottomClicked;
        trio.Both.Clicked += wiring.OnBothClicked;
        return wiring;
    }

    private void OnTopClicked(Color color, int index) => CopyWhenAll(_palettes.Top, _palettes.Bottom, color, index);

    private void OnBottomClicked(Color color, int index) => CopyWhenAll(_palettes.Bottom, _palettes.Top, color, index);

    private void OnBothClicked(Color color, int index)
    {
        _guard.Run((palettes: _palettes, state: _palettes.Both.State, color, index), static c =>
        {
            if (c.state is State.Top or State.All) c.palettes.Top.SetData(c.color, c.index);
            if (c.state is State.Down or State.All) c.palettes.Bottom.SetData(c.color, c.index);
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
