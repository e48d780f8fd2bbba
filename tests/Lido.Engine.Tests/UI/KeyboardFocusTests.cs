/*
 * Checks how keys move the focus between buttons: arrows by position, Tab by order, Escape to the
 * newest reachable mark, all of it limited to what the player can reach. A test lays out buttons,
 * often with Grid, presses keys through Host, and reads Events.Focused or the clicks recorded by
 * listeners. Popups are full-size images created last, so they cover the screen and take its
 * buttons out of reach until they are deactivated. The window is 540 x 960 at half scale, so one
 * canvas unit is half a pixel.
 */
using System.Numerics;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.UI;

[Collection(ProcessWide.Name)]
public class KeyboardFocusTests : UiFixture
{
    /// <summary>A 3 x 3 grid of buttons named by row and column ("b12": row 1, column 2), rows from the top.</summary>
    private Dictionary<string, Button> Grid(Transform? parent = null)
    {
        var grid = new Dictionary<string, Button>();
        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
        {
            string name = $"b{row}{column}";
            // Anchored y grows upwards, so row 0 sits at y 250 and row 2 at -250; "b12" lands at
            // (250, 0). Buttons of 200 on a pitch of 250 leave gaps of 50.
            grid[name] = AddButton(name, new Vector2((column - 1) * 250, (1 - row) * 250), new Vector2(200, 200), parent);
        }
        return grid;
    }

    [Theory]
    [InlineData("b11", Key.Right, "b12")]
    [InlineData("b11", Key.Left, "b10")]
    [InlineData("b11", Key.Up, "b01")]
    [InlineData("b11", Key.Down, "b21")]
    [InlineData("b02", Key.Down, "b12")]
    [InlineData("b20", Key.Right, "b21")]
    // Nothing further that way: the focus stays.
    [InlineData("b02", Key.Right, "b02")]
    [InlineData("b00", Key.Up, "b00")]
    public void Arrows_move_through_a_grid_by_rows_and_columns(string start, Key key, string expected)
    {
        var grid = Grid();
        // With a focus already set, the first arrow key moves it. Without one, the first key would
        // merely pick a starting button, as the ring test shows.
        Events.SetFocus(grid[start]);
        Host.PressKey(key);
        Assert.Equal(expected, Events.Focused!.Name);
    }

    [Fact]
    public void The_ring_shows_only_after_a_navigation_key_and_a_press_hides_it()
    {
        var grid = Grid();
        Host.Step();
        Assert.DoesNotContain(Draw().Quads, q => q.Texture?.Name == "focus-band");

        // The first key shows the ring on a first button; the next one moves it.
        Host.PressKey(Key.Down);
        Assert.Same(grid["b00"], Events.Focused);
        Assert.True(Events.RingShown);
        Host.PressKey(Key.Down);
        Assert.Same(grid["b10"], Events.Focused);
        var band = Draw().Quads.Where(q => q.Texture?.Name == "focus-band").ToList();
        Assert.Equal(8, band.Count);
        // The band pieces are merged into one rectangle, which must stick out past the button on
        // all four sides.
        var ring = band.Select(q => new Rect(q.Position, q.Size)).Aggregate((a, b) => a.Union(b));
        var button = grid["b10"].RectTransform.ScreenRect;
        Assert.True(ring.XMin < button.XMin && ring.XMax > button.XMax && ring.YMin < button.YMin && ring.YMax > button.YMax);

        // The grid covers roughly x 95..445 and y 305..655, so this press hits nothing; it drops
        // the focus as well as the ring.
        Host.Tap(new Vector2(5, 5));
        Assert.False(Events.RingShown);
        Assert.Null(Events.Focused);
    }

    [Fact]
    public void A_popup_over_the_screen_keeps_the_focus_until_it_closes()
    {
        var screen = Grid();
        Events.SetFocus(screen["b11"]);
        var popup = UiFactory.CreateStretched("popup", Root);
        popup.With<Image>().Color = new Color(0, 0, 0, 0.5f);
        var yes = AddButton("yes", new Vector2(-150, 0), new Vector2(200, 100), popup);
        var no = AddButton("no", new Vector2(150, 0), new Vector2(200, 100), popup);
        // The focus leaves the covered button by itself, without a key press, and goes to the
        // popup's first button.
        Host.Step(2);
        Assert.Same(yes, Events.Focused);

        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Host.PressKey(Key.Tab);
            seen.Add(Events.Focused!.Name);
        }
        Host.PressKey(Key.Up);
        // Tab cycles between the popup's two buttons only. Up finds nothing above "no" inside the
        // popup and leaves the focus there, although the grid beneath has buttons higher up.
        Assert.Equal(["no", "yes", "no"], seen);
        Assert.Same(no, Events.Focused);

        popup.SceneObject.SetActive(false);
        Host.StepSeconds(0.2f);
        // After the popup closes, the focus goes to the first button of the screen, not back to
        // b11, which held it before.
        Assert.Same(screen["b00"], Events.Focused);
    }

    [Fact]
    public void Escape_presses_the_newest_mark_the_player_can_reach()
    {
        var pressed = new List<string>();
        // Adds a button with an Escape mark that records its own name when clicked, so the list
        // shows the order of presses.
        Button Marked(string name, Vector2 position, Transform? parent = null)
        {
            var button = AddButton(name, position, new Vector2(160, 100), parent);
            button.SceneObject.AddComponent<EscapeButton>();
            button.OnClick.AddListener(() => pressed.Add(name));
            return button;
        }
        int unclaimed = 0;
        EventSystem.EscapePressed += () => unclaimed++;

        Marked("back", new Vector2(-150, -400));
        var picker = UiFactory.CreateAt("picker", Root, Center, new Vector2(0, 200), new Vector2(400, 300));
        picker.With<Image>();
        var closePicker = Marked("closePicker", Vector2.Zero, picker);
        // Closing the picker takes its mark out of reach, which lets the second Escape fall to
        // "back". The picker spans y 50..350 and never covers "back" at y -400.
        closePicker.OnClick.AddListener(() => picker.SceneObject.SetActive(false));
        Host.PressKey(Key.Escape);
        Host.PressKey(Key.Escape);
        Assert.Equal(["closePicker", "back"], pressed);

        // A popup's dim puts the screen's back out of reach: with no mark of its own, Esc is only announced.
        var popup = UiFactory.CreateStretched("popup", Root);
        popup.With<Image>();
        AddButton("ok", Vector2.Zero, new Vector2(200, 100), popup);
        Host.PressKey(Key.Escape);
        Assert.Equal(2, pressed.Count);
        // The first two Escapes were claimed by buttons and so were not announced; the count comes
        // from the third alone.
        Assert.Equal(1, unclaimed);

        // While a text field owns the keyboard Esc, Tab and Enter do nothing here.
        popup.SceneObject.SetActive(false);
        Host.Scene.Input.KeyboardCapture = "field";
        Host.PressKey(Key.Escape);
        Host.PressKey(Key.Tab);
        Assert.Equal(2, pressed.Count);
        Assert.Null(Events.Focused);
    }

    [Fact]
    public void Walking_a_scroll_list_brings_each_item_into_view()
    {
        // A 400 x 400 view (200 px on screen) over a column of ten 180-unit items.
        var view = UiFactory.CreateAt("list", Root, Center, Vector2.Zero, new Vector2(400, 400));
        view.With<Image>();
        view.With<RectMask>();
        var scroll = view.With<ScrollRect>();
        scroll.MovementType = ScrollMovement.Clamped;
        var content = UiFactory.CreateRect("content", view, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 2000), new Vector2(0.5f, 1));
        scroll.Content = content;
        // Item i is centred 100 + 200 * i units below the content's top, so the tenth ends at 1990
        // of 2000. The view shows 400 units, about two items.
        var items = Enumerable.Range(0, 10)
            .Select(i => UiFactory.CreateButton($"item{i}", content, new Vector2(0.5f, 1), new Vector2(0, -100 - 200 * i), new Vector2(300, 180)))
            .ToList();
        var viewRect = view.ScreenRect;

        Host.PressKey(Key.Tab);
        Assert.Same(items[0], Events.Focused);
        for (int i = 1; i < items.Count; i++)
        {
            Host.PressKey(Key.Down);
            // The next item is often still clipped by the mask, so navigation must reach past the
            // visible part and then scroll.
            Assert.Same(items[i], Events.Focused);
            var rect = items[i].RectTransform.ScreenRect;
            // Screen y grows downwards, so YMin is the top edge. Half a pixel is allowed for
            // rounding.
            Assert.InRange(rect.YMin, viewRect.YMin - 0.5f, viewRect.YMax);
            Assert.InRange(rect.YMax, viewRect.YMin, viewRect.YMax + 0.5f);
        }
        Host.PressKey(Key.Up);
        Host.PressKey(Key.Up);
        // Item 7 covers units 1410..1590, which is above the view once item 9 is showing, so the
        // walk back must scroll up too.
        Assert.Same(items[7], Events.Focused);
        Assert.InRange(items[7].RectTransform.ScreenRect.YMin, viewRect.YMin - 0.5f, viewRect.YMax);
    }
}
