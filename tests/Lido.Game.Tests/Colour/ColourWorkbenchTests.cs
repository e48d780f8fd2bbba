/*
 * Tests the hex field, recent colours and eyedropper that sit beside the round picker, inside the
 * running game. The constructor plays up to the swimsuit screen and opens the top picker, so every
 * test starts with it enabled. Tests then enter a colour by typing, dragging, tapping a recent
 * button or sampling the screen. They compare the picker, both swimsuit pieces and the recent
 * list, which all have to agree on the result.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;

namespace Lido.Game.Tests.Colour;

/// <summary>The picker's workbench (hex field, recent row, eyedropper) on the swimsuit screen of the first day.</summary>
public sealed class ColourWorkbenchTests : IDisposable
{
    private readonly DayDriver _day = DayDriver.Start();
    private readonly FashionUI _screen;

    /// <summary>
    /// The field initialiser has already started the day by now. Opening the picker is not
    /// immediate, so the constructor waits for IsEnabled before a test may touch it.
    /// </summary>
    public ColourWorkbenchTests()
    {
        _day.Tap("PlayButton");
        _day.NextUntil("OpenColorPickerButton");
        _screen = _day.Game.Scene.Find("FashionUI")!.GetComponent<FashionUI>()!;
        _day.Tap("OpenColorPickerButton");
        _day.WaitUntil(() => TopPicker.IsEnabled);
    }

    private HeadlessHost Host => _day.Game.Host;

    private ColorPickerRounded TopPicker => ((ColoredFashionTypeUI)_screen.Panels[0]).ColorPicker!;

    private ColourWorkbench Workbench => TopPicker.GetComponent<ColourWorkbench>()!;

    /// <summary>
    /// Panel 0 is the top and panel 1 the bottom. The colour is read anew on each call, so a value
    /// needed for a later comparison has to be saved first.
    /// </summary>
    private Color Piece(int panel) => ((TwoPicesFashionTypeUI)_screen.Panels[panel]).ColoredFashion!.FashionsColor;

    private static void Same(Color expected, Color actual, string what) => Assert.True(expected == actual, $"{what}: expected {expected}, got {actual}");

    /// <summary>Clears the field (the edit starts with its text selected), types and presses Enter.</summary>
    private void TypeHex(string text)
    {
        _day.Tap("HexField");
        Host.PressKey(Key.Backspace);
        Host.Type(text);
        Host.PressKey(Key.Enter);
    }

    /// <summary>
    /// Hue is returned as a share of the full circle, from 0 to 1, so values near either end are
    /// close neighbours.
    /// </summary>
    private static float Hue(Color colour)
    {
        Color.RGBToHSV(colour, out float hue, out _, out _);
        return hue;
    }

    /// <summary>
    /// The second value is the text the field shows after acceptance, and null means the entry is
    /// refused. Six hex digits in either case are accepted, with or without a leading #, and come
    /// back in capitals with the #. Three, five or eight digits, a # in the middle, other letters
    /// and an empty field are refused.
    /// </summary>
    public static TheoryData<string, string?> HexEntries => new()
    {
        { "#FF8800", "#FF8800" },
        { "ff8800", "#FF8800" },
        { "#1a2B3c", "#1A2B3C" },
        { "#000000", "#000000" },
        { "#FFFFFF", "#FFFFFF" },
        { "#808080", "#808080" },
        { "#F4C2D7", "#F4C2D7" },
        { "#F80", null },
        { "#FF8800AA", null },
        { "#FF880", null },
        { "#GG0000", null },
        { "FF#8800", null },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(HexEntries))]
    public void A_typed_hex_colour_goes_exactly_to_both_pieces_or_is_refused_with_a_hint(string typed, string? applied)
    {
        // Saved before typing, because a refused entry must leave all three colours exactly as
        // they were.
        var before = (Top: Piece(0), Bottom: Piece(1), Picker: TopPicker.Color);
        TypeHex(typed);

        if (applied == null)
        {
            Assert.Equal(HexColour.Hint, Workbench.Hint);
            Same(before.Top, Piece(0), "top");
            Same(before.Bottom, Piece(1), "bottom");
            Same(before.Picker, TopPicker.Color, "picker");
            return;
        }
        var colour = Color.Html(applied);
        Assert.Null(Workbench.Hint);
        // The top picker starts with "same below" on: the bottom takes the colour too.
        Same(colour, Piece(0), "top");
        Same(colour, Piece(1), "bottom");
        Same(colour, TopPicker.Color, "picker");
        Assert.Equal(applied, Workbench.HexField!.Text);
        // Enter must also end the edit, or later keys would still go to the field.
        Assert.False(Input.KeyboardCaptured);

        Color.RGBToHSV(colour, out float hue, out float saturation, out _);
        // Greys, black and white have no hue, so there is no place on the ring to compare.
        if (saturation == 0) return;
        // The marker points at the ring's nearest hue: picking there gives that hue back.
        var marker = (RectTransform)TopPicker.Transform.FindDeep("Mark")!;
        // Picking changes the picker's colour, so this comes after all the checks on the typed
        // colour.
        TopPicker.PickAt(marker.ScreenRect.Center);
        // Hue wraps round, so the shorter way is measured. Hues of 0.995 and 0.003 are 0.992 apart
        // one way but only 0.008 the other, which passes.
        float apart = MathF.Abs(Hue(TopPicker.CircleColor) - hue);
        Assert.True(MathF.Min(apart, 1 - apart) < 0.01f, $"the marker shows hue {Hue(TopPicker.CircleColor)} for {hue}");
    }

    [Fact]
    public void Typing_an_a_into_the_field_does_not_also_randomise_the_picker()
    {
        var before = TopPicker.Color;
        _day.Tap("HexField");
        // A is also the picker's random key. It is held down around the typed text, so the picker
        // has every chance to react, and its colour is checked before Enter applies #AAAAAA.
        Host.KeyDown(Key.A);
        Host.Type("aaaaaa");
        Host.KeyUp(Key.A);
        Same(before, TopPicker.Color, "picker while typing");
        Host.PressKey(Key.Enter);
        Same(Color.Html("#AAAAAA"), Piece(0), "top");
    }

    [Fact]
    public void The_recent_row_shows_each_choice_newest_first_and_a_tap_on_it_chooses_again()
    {
        int choices = 0;
        TopPicker.ColorChosen += () => choices++;
        TypeHex("#112233");
        TypeHex("#445566");
        TypeHex("#112233");
        Assert.Equal(3, choices);
        // Three entries leave only two different colours at the front: choosing #112233 again
        // moves it to the head of the list instead of adding a copy. It still counts as a choice,
        // hence three events.
        Assert.Equal(["#112233", "#445566"], Workbench.Recent.Take(2).Select(HexColour.Format));
        Assert.Equal(Workbench.Recent.Count, Workbench.RecentButtons.Count(b => b.SceneObject.ActiveSelf));

        // Position 1 holds #445566. Tapping it is a fourth choice and swaps the order of the two.
        UiTestDriver.Click(Host, Workbench.RecentButtons.ElementAt(1));
        Same(Color.Html("#445566"), Piece(0), "top");
        Same(Color.Html("#445566"), Piece(1), "bottom");
        Assert.Equal(4, choices);
        Assert.Equal(["#445566", "#112233"], Workbench.Recent.Take(2).Select(HexColour.Format));
    }

    [Fact]
    public void A_ring_drag_counts_as_one_choice_when_it_is_let_go()
    {
        int choices = 0;
        TopPicker.ColorChosen += () => choices++;
        var ring = ((RectTransform)TopPicker.Transform.FindDeep("HueRing")!).ScreenRect;
        // The drag passes through three points of the ring, so the colour changes on the way, but
        // only the release may count as a choice.
        Host.Drag(ring.Center + new Vector2(ring.Width * 0.4f, 0), ring.Center + new Vector2(0, ring.Width * 0.4f), ring.Center - new Vector2(ring.Width * 0.4f, 0));
        Assert.Equal(1, choices);
        // Compared as hex text, so differences smaller than one step of a colour channel do not
        // matter.
        Assert.Equal(HexColour.Format(TopPicker.Color), HexColour.Format(Workbench.Recent[0]));
    }

    [Fact]
    public void The_armed_eyedropper_takes_the_colour_of_the_next_tap_outside_the_ui_and_a_tap_on_the_ui_lets_it_go()
    {
        // Without a window the frame reads back as the camera's clear colour.
        var backdrop = Color.FromBytes(0x30, 0x90, 0xC0);
        Camera.Main!.ClearColor = backdrop;
        var sky = new Vector2(Screen.Width / 2f, Screen.Height * 0.04f);
        // A guard for the test itself: with UI at this point, the later tap would disarm the
        // eyedropper instead of sampling.
        Assert.False(GraphicRaycaster.RaycastTop(sky).IsValid, "the top of the screen should show the studio");

        UiTestDriver.Click(Host, Workbench.Eyedropper!.Button!);
        Assert.True(Workbench.IsArmed);
        // This tap disarms the eyedropper and also lands on the hex field, so Escape is pressed
        // afterwards to leave the field before the second try.
        UiTestDriver.Click(Host, "HexField");
        Assert.False(Workbench.IsArmed);
        Host.PressKey(Key.Escape);
        Assert.NotEqual(backdrop, Piece(0));

        UiTestDriver.Click(Host, Workbench.Eyedropper.Button!);
        Host.Tap(sky);
        Assert.False(Workbench.IsArmed);
        Same(backdrop, Piece(0), "top");
        Same(backdrop, Piece(1), "bottom");
        Same(backdrop, Workbench.Recent[0], "newest recent colour");
    }

    [Fact]
    public void Tab_reaches_the_hex_field_and_Enter_edits_it()
    {
        var seen = new List<string>();
        // Tab is pressed at most 40 times, so a field that focus never reaches ends the loop. The
        // names collected on the way become the failure message and show where focus went.
        for (int i = 0; i < 40 && EventSystem.Current?.Focused?.Name != "HexField"; i++)
        {
            Host.PressKey(Key.Tab);
            seen.Add(EventSystem.Current?.Focused?.Name ?? "-");
        }
        Assert.True(EventSystem.Current?.Focused?.Name == "HexField", string.Join(", ", seen));
        Host.PressKey(Key.Enter);
        // A captured keyboard is the sign that Enter began editing and did not merely leave the
        // field focused.
        Assert.True(Input.KeyboardCaptured);
    }

    public void Dispose() => _day.Dispose();
}
