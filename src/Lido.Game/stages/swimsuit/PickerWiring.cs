using Lido.Engine;
using State = ColorPickerRounded.DuplicateToggleState;

/// <summary>
/// Ties the swimsuit screen's three ring pickers together: the top's, the bottom's and the both-pieces picker
/// of the fabric panel. A colour moved on one is copied to the others as its duplicate controls say; copies
/// carry the ring colour, marker and brightness, so every receiver ends on the sender's final colour.
/// </summary>
public sealed class PickerWiring
{
    private readonly PieceTrio<ColorPickerRounded> _pickers;

    // A copy makes the receiver raise its own events.
    private readonly CopyGuard _guard = new();

    private PickerWiring(PieceTrio<ColorPickerRounded> pickers) => _pickers = pickers;

    /// <summary>
    /// Randomises the top and bottom colours (their panels recolour the pieces), shows each picker's duplicate
    /// controls and wires the copies. Null when a picker is missing: the pickers then work alone.
    /// </summary>
    public static PickerWiring? Wire(IReadOnlyList<ColorPickerRounded?> pickers)
    {
        if (PieceTrio<ColorPickerRounded>.Of(pickers) is not { } trio)
        {
            Log.Error("Swimsuit screen: the first three panels need a colour picker each; colours are not shared between the pieces");
            return null;
        }
        var (top, bottom, both) = trio;
        top.RandommizeColor();
        bottom.RandommizeColor();
        var wiring = new PickerWiring(trio);
        top.EnableDuplicateType(State.Top);
        top.DuplicateChanged += wiring.OnTopChanged;
        top.ColorChanged += wiring.OnTopChanged;
        bottom.EnableDuplicateType(State.Down);
        bottom.DuplicateChanged += wiring.OnBottomChanged;
        bottom.ColorChanged += wiring.OnBottomChanged;
        both.EnableDuplicateType(State.All);
        both.DuplicateChanged += wiring.OnBothDuplicateChanged;
        both.ColorChanged += wiring.OnBothColorChanged;
        return wiring;
    }

    private void OnTopChanged() => CopyWhenAll(_pickers.Top, _pickers.Bottom, _pickers.Both);

    private void OnBottomChanged() => CopyWhenAll(_pickers.Bottom, _pickers.Top, _pickers.Both);

    private void OnBothDuplicateChanged() => CopyWhenAll(_pickers.Both, _pickers.Top, _pickers.Bottom);

    private void OnBothColorChanged() =>
        _guard.Run(_pickers, static p =>
        {
            var state = p.Both.State;
            if (state is State.All or State.Top) Copy(p.Both, p.Top);
            if (state is State.All or State.Down) Copy(p.Both, p.Bottom);
        });

    private void CopyWhenAll(ColorPickerRounded source, ColorPickerRounded first, ColorPickerRounded second)
    {
        if (source.State != State.All) return;
        _guard.Run((source, first, second), static p =>
        {
            Copy(p.source, p.first);
            Copy(p.source, p.second);
        });
    }

    /// <summary>Runs a change to the pickers that must not be copied between them (putting each back as it was).</summary>
    public void Quietly(Action change)
    {
        if (_guard.Copying) change();
        else _guard.Run(change, static c => c());
    }

    private static void Copy(ColorPickerRounded source, ColorPickerRounded receiver) =>
        receiver.SetData(source.CircleColor, source.MarkerAnchoredPosition, source.SliderValue);
}
