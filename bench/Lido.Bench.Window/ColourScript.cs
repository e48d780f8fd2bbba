using System.Numerics;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.UI;

namespace Lido.Bench.Window;

/// <summary>
/// A scripted finger on the swimsuit screen's tops tab, in cycles so that a busy machine weighs on every phase
/// alike: hands off with the picker closed, then the picker opened and a finger circling its ring, then the
/// picker closed again under a rewarded ad, which the finger closes.
/// </summary>
internal sealed class ColourScript
{
    public enum Part { None, Idle, Picker, Ad }

    public const int WarmUp = 90, Cycle = 300, Cycles = 5, End = WarmUp + Cycle * Cycles;
    private const int Open = 90, DragFrom = 110, DragTo = 190, Close = 195, AdShow = 210, AdClose = 290;

    private readonly InputSnapshot _snapshot = new();
    private int _frame;
    private Vector2 _position;
    private RectTransform? _ring;
    private static FashionUI? _screen;

    /// <summary>The swimsuit screen, looked up once it is there (a scene search allocates).</summary>
    public static FashionUI? Screen => _screen ??= Scene.Active?.FindFirst<FashionUI>();

    /// <summary>The finger is on the ring this frame.</summary>
    public static bool Dragging { get; private set; }

    /// <summary>Frame within its cycle, or -1 during the warm-up and after the end.</summary>
    public static int InCycle(int frame) => frame < WarmUp || frame >= End ? -1 : (frame - WarmUp) % Cycle;

    /// <summary>What a frame measures; the frames around each change are left out.</summary>
    public static Part PartOf(int frame) => InCycle(frame) switch
    {
        >= 10 and < Open => Part.Idle,
        >= DragFrom + 5 and < DragTo => Part.Picker,
        >= AdShow + 5 and < AdClose => Part.Ad,
        _ => Part.None,
    };

    /// <summary>The probe shows the ad on this frame of a cycle (loading it a little before).</summary>
    public static bool ShowsAdAt(int frame) => InCycle(frame) == AdShow;

    public static bool LoadsAdAt(int frame) => InCycle(frame) == AdShow - 20;

    public InputSnapshot Next(InputSnapshot device)
    {
        _snapshot.CopyFrom(device);
        int t = InCycle(_frame++);
        // The finger lifts where it last was, so a tap's release lands on its button.
        _snapshot.MousePosition = _position;
        _snapshot.MouseButtons = 0;
        Dragging = false;
        if (t == Open) Press(UiTestDriver.FindButton("OpenColorPickerButton"));
        else if (t == Close) Press(UiTestDriver.FindButton("CloseColorPickerButton"));
        else if (t == AdClose) Press(UiTestDriver.FindButton(AdOverlay.CloseButtonName));
        else if (t is >= DragFrom and < DragTo && Screen?.Panels[0] is ColoredFashionTypeUI { ColorPicker: { IsEnabled: true } picker })
        {
            _ring ??= (RectTransform)picker.Transform.FindDeep("HueRing")!;
            var rect = _ring.ScreenRect;
            float angle = _frame * 0.05f;
            _snapshot.MousePosition = _position = rect.Center + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * rect.Width * 0.4f;
            _snapshot.MouseButtons = 1;
            Dragging = true;
        }
        return _snapshot;
    }

    private void Press(Button? button)
    {
        if (button == null) return;
        _snapshot.MousePosition = _position = UiTestDriver.CenterOf(button);
        _snapshot.MouseButtons = 1;
    }
}
