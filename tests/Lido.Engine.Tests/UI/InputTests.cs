/*
 * Drives pointer, touch and keyboard input through a live canvas and checks which graphics a
 * raycast reports, which buttons react, and what the widgets draw or announce. A test builds
 * rectangles under Root, feeds input through Host, and reads the outcome from Events, from
 * listeners or from Draw(). Sizes are canvas units while points are pixels: the window here is 540
 * x 960 at half scale, so its centre is (270, 480) and 400 units span 200 pixels. Input state is
 * static, and sharing one xUnit collection keeps these classes from running in parallel.
 */
using System.Numerics;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.UI;

[Collection(ProcessWide.Name)]
public class InputTests : UiFixture
{
    [Fact]
    public void Raycast_lists_hits_topmost_first_and_skips_what_does_not_block()
    {
        var back = UiFactory.CreateAt("back", Root, Center, Vector2.Zero, new Vector2(400, 400)).With<Image>();
        var front = UiFactory.CreateAt("front", Root, Center, Vector2.Zero, new Vector2(200, 200)).With<Image>();
        // A child is hit before its parent but after the parent's later sibling, hence front,
        // child, back below. The overlay's higher sort order puts its graphic ahead of the whole
        // first canvas.
        var child = UiFactory.CreateAt("child", back.Transform, Center, Vector2.Zero, new Vector2(100, 100)).With<Image>();
        var overlay = UiFactory.CreateCanvas(Host.Scene, "Overlay", sortOrder: 1);
        var top = UiFactory.CreateAt("top", overlay.Transform, Center, Vector2.Zero, new Vector2(50, 50)).With<Image>();
        var results = new List<RaycastResult>();

        Events.RaycastAll(new Vector2(270, 480), results);
        Assert.Equal([top, front, child, back], results.Select(r => r.Graphic));

        // Two ways to let a press through, on the graphic itself and on a group, set against one
        // that does not: back has alpha 0 yet is still reported.
        top.RaycastTarget = false;
        front.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        back.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        Events.RaycastAll(new Vector2(270, 480), results);
        Assert.Equal([child, back], results.Select(r => r.Graphic));

        // The list still holds two hits from the previous call, so an empty result also proves
        // that RaycastAll clears what it is given.
        Events.RaycastAll(new Vector2(5, 5), results);
        Assert.Empty(results);
    }

    [Fact]
    public void A_mask_hides_the_parts_of_its_children_outside_it()
    {
        var viewport = UiFactory.CreateAt("viewport", Root, Center, Vector2.Zero, new Vector2(200, 200));
        viewport.With<RectMask>();
        // On screen the viewport covers x 220..320 and the image x 70..470. The point at x 400 is
        // therefore inside the image but outside the mask, and only the mask can reject it.
        var wide = UiFactory.CreateAt("wide", viewport, Center, Vector2.Zero, new Vector2(800, 100)).With<Image>();
        Assert.True(UiTestDriverHits(new Vector2(270, 480), wide));
        Assert.False(UiTestDriverHits(new Vector2(400, 480), wide));
    }

    [Fact]
    public void A_tap_clicks_once_and_only_a_usable_button()
    {
        var button = AddButton("ok", Vector2.Zero, new Vector2(300, 120));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var center = UiTestDriver.CenterOf(button);

        Host.Tap(center);
        Assert.Equal(1, clicks);

        // Pressed on the button, released elsewhere: no click.
        Drag(center, new Vector2(10, 10));
        Assert.Equal(1, clicks);

        // The button is made usable again before the group is switched off, so the second tap is
        // stopped by the group alone.
        button.Interactable = false;
        Host.Tap(center);
        button.Interactable = true;
        var group = button.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Host.Tap(center);
        Assert.Equal(1, clicks);
        Assert.Null(UiTestDriver.FindButton("ok"));

        group.Interactable = true;
        UiTestDriver.Click(Host, UiTestDriver.GetButton("ok"));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_driver_finds_buttons_by_label_and_refuses_covered_ones()
    {
        var play = AddButton("PlayButton", new Vector2(0, 300), new Vector2(300, 120), text: "Play");
        var hidden = AddButton("Hidden", new Vector2(0, -300), new Vector2(300, 120), text: "Back");
        int plays = 0;
        play.OnClick.AddListener(() => plays++);

        UiTestDriver.Click(Host, "Play");
        Assert.Equal(1, plays);

        // Created later, the cover draws over the second button and is larger than it (400 x 200
        // against 300 x 120). A lookup by label then gives null, while a click on the button
        // object throws.
        UiFactory.CreateAt("cover", Root, Center, new Vector2(0, -300), new Vector2(400, 200)).With<Image>();
        Assert.Null(UiTestDriver.FindButton("Back"));
        Assert.Throws<InvalidOperationException>(() => UiTestDriver.Click(Host, hidden));
    }

    [Fact]
    public void A_pressed_button_draws_tinted_and_smaller_and_a_disabled_one_faded()
    {
        var button = AddButton("b", Vector2.Zero, new Vector2(200, 100));
        var image = (Image)button.TargetGraphic!;
        Host.PointerDown(UiTestDriver.CenterOf(button));
        // The pressed look is read after a frame has run. The button is 200 units wide, so 100
        // pixels before PressedScale is applied, and it must shrink about its centre.
        Host.Step();
        var pressed = Draw().Quads.Single();
        Assert.Equal(button.PressedColor, pressed.TopColor);
        Assert.Equal(100 * button.PressedScale, pressed.Size.X, 3);
        Assert.Equal(UiTestDriver.CenterOf(button), pressed.Position + pressed.Size / 2);
        Host.PointerUp();
        Host.Step();
        Assert.Equal(Color.White, Draw().Quads.Single().TopColor);

        button.Interactable = false;
        Host.Step();
        Assert.Equal(button.DisabledColor, Draw().Quads.Single().TopColor);
        Assert.Same(image, button.TargetGraphic);
    }

    [Fact]
    public void Slider_follows_presses_and_drags_on_its_track()
    {
        var track = UiFactory.CreateAt("slider", Root, Center, Vector2.Zero, new Vector2(400, 40));
        track.With<Image>();
        var slider = track.With<Slider>();
        var area = UiFactory.CreateStretched("area", track);
        // The handle's anchors carry the value: x runs from 0 to 1 along the area, so at the
        // maximum AnchorMin is (1, 0).
        var handle = UiFactory.CreateRect("handle", area, new Vector2(0, 0), new Vector2(0, 1), Vector2.Zero, new Vector2(20, 0));
        handle.With<Image>();
        slider.HandleRect = handle;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        var seen = new List<float>();
        // Attached after the range is set, so the list records just what the drag causes.
        slider.OnValueChanged.AddListener(seen.Add);

        // The track spans x 170..370 on screen.
        Drag(new Vector2(220, 480), new Vector2(320, 480), new Vector2(900, 480));
        // x 220 is 50 of 200 pixels along, a quarter of 0..10, giving 2.5; x 320 gives 7.5. x 900
        // is far past the track, but the drag goes on and the value is clamped to 10.
        Assert.Equal([2.5f, 7.5f, 10f], seen);
        Assert.Equal(new Vector2(1, 0), handle.AnchorMin);

        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(3.4f);
        Assert.Equal(3f, slider.Value);
        // Rounding 3.4 to 3 changed the value without a fourth notification.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Keyboard_focus_cycles_usable_buttons_and_enter_presses()
    {
        var first = AddButton("first", new Vector2(0, 200), new Vector2(200, 80));
        var off = AddButton("off", new Vector2(0, 0), new Vector2(200, 80));
        var last = AddButton("last", new Vector2(0, -200), new Vector2(200, 80));
        off.Interactable = false;
        int clicks = 0;
        last.OnClick.AddListener(() => clicks++);
        int escapes = 0;
        EventSystem.EscapePressed += () => escapes++;

        // Tab goes in order, skips the disabled button and wraps from last to first. With Shift
        // held it goes backwards, so from first it wraps to last.
        Host.PressKey(Key.Tab);
        Assert.Same(first, Events.Focused);
        Host.PressKey(Key.Tab);
        Assert.Same(last, Events.Focused);
        Host.PressKey(Key.Tab);
        Assert.Same(first, Events.Focused);
        Host.KeyDown(Key.LeftShift);
        Host.PressKey(Key.Tab);
        Host.KeyUp(Key.LeftShift);
        Assert.Same(last, Events.Focused);

        int before = Draw().Quads.Count;
        Host.PressKey(Key.Enter);
        Assert.Equal(1, clicks);
        // The three buttons draw one quad apiece, the disabled one included; the other 16 are
        // there while the keyboard focus is shown.
        Assert.Equal(3 + 16, before);

        Host.PressKey(Key.Escape);
        Assert.Equal(1, escapes);

        Host.Tap(new Vector2(5, 5));
        Assert.Null(Events.Focused);
    }

    [Fact]
    public void Pointer_over_ui_is_reported_for_the_mouse_and_for_touch_0()
    {
        AddButton("b", Vector2.Zero, new Vector2(200, 100));
        Host.PointerMove(new Vector2(270, 480));
        Host.Step();
        Assert.True(Events.IsPointerOverUi());
        Host.PointerMove(new Vector2(10, 10));
        Host.Step();
        Assert.False(Events.IsPointerOverUi());

        Host.SetTouches((0, new Vector2(270, 480)));
        Host.Step();
        Assert.True(Events.IsOverUi(0));
        // The lifted finger still counts in the frame it ends.
        Host.SetTouches();
        Host.Step(2);
        Assert.False(Events.IsOverUi(0));
    }

    /// <summary>
    /// True if the graphic is anywhere among the hits, not necessarily on top.
    /// </summary>
    private bool UiTestDriverHits(Vector2 point, Graphic graphic)
    {
        var results = new List<RaycastResult>();
        Events.RaycastAll(point, results);
        return results.Any(r => r.Graphic == graphic);
    }

    [Fact]
    public void Typed_characters_last_one_frame_and_a_capture_is_dropped_with_the_rest_of_the_state()
    {
        var seen = new List<string>();
        // Seen must be assigned before the next frame, because OnUpdate adds to it without a null
        // check.
        Host.Scene.CreateObject("reader").AddComponent<TypedReader>().Seen = seen;
        Host.Type("#fA0");
        Host.Step();
        Assert.Equal(["#fA0", ""], seen.TakeLast(2));

        // Any object can own the keyboard; here the test instance does.
        Host.Scene.Input.KeyboardCapture = this;
        Assert.True(Input.KeyboardCaptured);
        Input.Reset();
        Assert.False(Input.KeyboardCaptured);
    }

    private sealed class TypedReader : Behaviour
    {
        public List<string> Seen = null!;

        /// <summary>
        /// Copies the characters into a string at once, since Input.Typed is empty again in the
        /// next frame.
        /// </summary>
        protected internal override void OnUpdate() => Seen.Add(new string(Input.Typed.ToArray()));
    }
}
