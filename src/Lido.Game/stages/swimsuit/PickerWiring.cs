using Lido.Engine;
using State = ColorPickerRounded.DuplicateToggleState;

/// <summary>
/// Ties the swimsuit screen's three ring pickers together: the top's, the bottom's and the both-pieces picker
/// of the fabric panel. A colour moved on one is copied to the others as its duplicate controls say; copies
/// carry the ring colour, marker and brightness, so every receiver ends on the sender's final colour.
/// </summary>
public sealed class PickerWiring
{
    private readonly ColorPickerRounded _colorPicker1;
    private readonly ColorPickerRounded _colorPicker2;
    private readonly ColorPickerRounded _colorPicker3;

    // A copy makes the receiver raise its own events.
    private readonly CopyGuard _guard = new();

    private PickerWiring(ColorPickerRounded top, ColorPickerRounded bottom, ColorPickerRounded both)
    {
        _colorPicker1 = top;
        _colorPicker2 = bottom;
        _colorPicker3 = both;
    }

    /// <summary>
    /// Randomises the top and bottom colours (their panels recolour the pieces), shows each picker's duplicate
    /// controls and wires the copies. Null when a picker is missing: the pickers then work alone.
    /// </summary>
    public static PickerWiring? Wire(IReadOnlyList<ColorPickerRounded?> pickers)
    {
        if (pickers.Count < 3 || pickers[0] is not { } top || pickers[1] is not { } bottom || pickers[2] is not { } both)
        {
            Log.Error("Swimsuit screen: the first three panels need a colour picker each; colours are not shared between the pieces");
            return null;
        }
        top.RandommizeColor();
        bottom.RandommizeColor();
        var wiring = new PickerWiring(top, bottom, both);
        top.EnableDuplicateType(State.Top);
        top.DuplicateChanged += wiring.OnTopDuplicateChanged;
        top.ColorChanged += wiring.OnTopColorChanged;
        bottom.EnableDuplicateType(State.Down);
        bottom.DuplicateChanged += wiring.OnBottomDuplicateChanged;
        bottom.ColorChanged += wiring.OnBottomColorChanged;
        both.EnableDuplicateType(State.All);
        both.DuplicateChanged += wiring.OnBothDuplicateChanged;
        both.ColorChanged += wiring.OnBothColorChanged;
        return wiring;
    }

    private void OnTopDuplicateChanged() => CopyWhenAll(_colorPicker1, _colorPicker2, _colorPicker3);

    private void OnTopColorChanged() => CopyWhenAll(_colorPicker1, _colorPicker2, _colorPicker3);

    private void OnBottomDuplicateChanged() => CopyWhenAll(_colorPicker2, _colorPicker1, _colorPicker3);

    private void OnBottomColorChanged() => CopyWhenAll(_colorPicker2, _colorPicker1, _colorPicker3);

    private void OnBothDuplicateChanged() => CopyWhenAll(_colorPicker3, _colorPicker1, _colorPicker2);

    private void OnBothColorChanged() =>
        _guard.Run(this, static w =>
        {
            var state = w._colorPicker3.State;
            if (state is State.All or State.Top) Copy(w._colorPicker3, w._colorPicker1);
            if (state is State.All or State.Down) Copy(w._colorPicker3, w._colorPicker2);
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
