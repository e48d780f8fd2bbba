/*
 * Checks how the three colour pickers of the swimsuit screen pass colours to the top and bottom
 * pieces, through the duplicate toggles and the choices on the third picker. The constructor
 * starts a day and walks to the first tab with a picker, and every test works on that live screen.
 * Panels 0, 1 and 2 stand for the top, the bottom and both pieces. Colours are mostly picked
 * straight on a picker at an angle from OnRing, without a pointer.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using State = ColorPickerRounded.DuplicateToggleState;

namespace Lido.Game.Tests.Stages;

/// <summary>The swimsuit screen's three pickers on the first day of the real game.</summary>
public sealed class SwimsuitColourTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the day is already started when
    /// the first tap is sent.
    /// </summary>
    private readonly DayDriver _day = DayDriver.Start();
    private readonly FashionUI _screen;

    public SwimsuitColourTests()
    {
        _day.Tap("PlayButton");
        _day.NextUntil("OpenColorPickerButton");
        _screen = _day.Game.Scene.Find("FashionUI")!.GetComponent<FashionUI>()!;
    }

    private ColorPickerRounded Picker(int panel) => ((ColoredFashionTypeUI)_screen.Panels[panel]).ColorPicker!;

    private TwoPicesFashionType Piece(int panel) => ((TwoPicesFashionTypeUI)_screen.Panels[panel]).ColoredFashion!;

    /// <summary>
    /// Gives the point at 40 percent of the ring's width from its centre, which is 80 percent of
    /// the radius. For a ring 200 wide, 0 degrees is 80 to the right and 90 degrees is 80 lower in
    /// Y, because the sine is negated.
    /// </summary>
    private static Vector2 OnRing(ColorPickerRounded picker, float degrees)
    {
        var ring = ((RectTransform)picker.Transform.FindDeep("HueRing")!).ScreenRect;
        float a = degrees * MathF.PI / 180;
        return ring.Center + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * ring.Width * 0.4f;
    }

    private static void Same(Color expected, Color actual, string what) => Assert.True(expected == actual, $"{what}: expected {expected}, got {actual}");

    private void Toggle(string name) => UiTestDriver.Click(_day.Game.Host, UiTestDriver.GetButton(name));

    [Fact]
    public void The_day_opens_with_random_top_and_bottom_colours_on_the_pieces_and_the_pickers_duplicate_states()
    {
        Assert.Equal([State.All, State.Down, State.All], new[] { 0, 1, 2 }.Select(i => Picker(i).State));
        for (int i = 0; i < 2; i++)
        {
            Assert.True(ColorPickerRounded.DefaultColor != Picker(i).CircleColor, $"picker {i} kept the default colour");
            Assert.InRange(Picker(i).SliderValue, 0.6f, 0.8f);
            Same(Picker(i).Color, Piece(i).FashionsColor, $"piece {i}");
        }
        Same(ColorPickerRounded.DefaultColor, Picker(2).CircleColor, "both-pieces picker");
    }

    [Fact]
    public void Colouring_the_top_while_its_toggle_is_on_gives_the_bottom_the_same_final_colour()
    {
        Picker(0).PickAt(OnRing(Picker(0), 200));
        Same(Picker(0).Color, Piece(1).FashionsColor, "bottom");
        Same(Picker(0).Color, Picker(2).Color, "both-pieces picker");

        // The picks above work on a closed picker, but the toggle is clicked as a button, so the
        // picker is opened and enabled first.
        _day.Tap("OpenColorPickerButton");
        _day.WaitUntil(() => Picker(0).IsEnabled);
        Toggle("TopDuplicateButton");
        var bottomBefore = Piece(1).FashionsColor;
        // Brightness and hue both change while the toggle is off, so turning it on again has to
        // copy both for the pieces to match.
        Picker(0).SetData(Picker(0).CircleColor, Picker(0).MarkerAnchoredPosition, 0.9f);
        Picker(0).PickAt(OnRing(Picker(0), 40));
        Same(bottomBefore, Piece(1).FashionsColor, "bottom after the toggle went off");

        // Turning the toggle back on copies the ring colour and brightness: both pieces end on the same colour.
        Toggle("TopDuplicateButton");
        Same(Picker(0).Color, Piece(1).FashionsColor, "bottom after the toggle came on");
        Same(Picker(0).Color, Picker(1).Color, "bottom picker");
    }

    [Theory]
    [InlineData("TopOnlyButton", true, false)]
    [InlineData("DownOnlyButton", false, true)]
    [InlineData("BothButton", true, true)]
    public void The_both_pieces_picker_colours_the_pieces_its_choice_names(string choice, bool top, bool bottom)
    {
        while (_screen.SelectedHeaderIndex < 2) _day.Tap("NextButton");
        _day.Tap("OpenColorPickerButton");
        _day.WaitUntil(() => Picker(2).IsEnabled);
        Toggle(choice);
        // Kept from before the pick, so a piece the choice leaves out can be shown to be unchanged
        // and not merely different from the new colour.
        var before = (Piece(0).FashionsColor, Piece(1).FashionsColor);
        Picker(2).PickAt(OnRing(Picker(2), 290));
        var colour = Picker(2).Color;
        Assert.Equal(top, Piece(0).FashionsColor == colour);
        Assert.Equal(bottom, Piece(1).FashionsColor == colour);
        if (!top) Same(before.Item1, Piece(0).FashionsColor, "top");
        if (!bottom) Same(before.Item2, Piece(1).FashionsColor, "bottom");
    }

    [Fact]
    public void An_open_picker_stops_the_girl_turning_until_the_tab_is_left_and_a_drag_on_its_ring_colours_the_top()
    {
        var girl = _day.Manager.CharacterSkinManager.CharacterInstance!;
        _day.Tap("OpenColorPickerButton");
        _day.WaitUntil(() => Picker(0).IsEnabled);
        Assert.False(girl.HandleRotation);
        var turn = girl.Transform.LocalRotation;
        // The path runs along the ring through three points, a movement that could turn the girl
        // if the open picker did not hold her still.
        _day.Game.Host.Drag(OnRing(Picker(0), 10), OnRing(Picker(0), 60), OnRing(Picker(0), 110));
        Assert.Equal(turn, girl.Transform.LocalRotation);
        Same(Picker(0).Color, Piece(0).FashionsColor, "top");
        Assert.NotNull(UiTestDriver.FindButton("CloseColorPickerButton"));

        // The picker is left open here, so moving to the next tab must itself disable it and let
        // her turn again.
        _day.Tap("NextButton");
        Assert.True(girl.HandleRotation);
        Assert.False(Picker(0).IsEnabled);
    }

    public void Dispose() => _day.Dispose();
}
