/*
 * Builds one canvas, clicks it once with a faked pointer and checks the final screenshot and the
 * click counts. Run opens the pointer and the window on first use; Build stores the transforms and
 * buttons in Built, and RealClick copies the rectangles there and drives the click frame by frame.
 * Tests must therefore read Run.Value before anything in Built, as the rectangles and counts are
 * empty until the run is over.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.Text;
using Lido.Engine.UI;

namespace Lido.Render.Tests;

/// <summary>
/// UI canvases drawn in a real window at 540 × 960 (canvas scale 0.5): flat images, text, 9-slice corners,
/// and a hidden canvas group that neither shows nor catches a real mouse click.
/// </summary>
[Collection(OneWindow.Name)]
public class UiPixelTests
{
    private static readonly Color Paper = new(1f, 1f, 1f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.15f);
    private static readonly Color Under = new(0.2f, 0.4f, 1f);
    private static readonly Color Hidden = new(1f, 0f, 1f);

    // The 9-slice source: 48 × 48 texels, 16-texel corners of four colours, grey edges and a white middle.
    private static readonly Color[] CornerColours = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1), new(1, 1, 0)];
    private static readonly Color Edge = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Carries results from the window run to the tests: Build fills the transforms and buttons,
    /// RealClick the rectangles, and the click listeners the counters.
    /// </summary>
    private sealed class Scene1
    {
        public RectTransform Label = null!, Panel = null!, Buttons = null!;
        public Button Below = null!, Inside = null!;
        public Rect LabelRect, PanelRect, ButtonsRect;
        public int BelowClicks, InsideClicks;
    }

    private static readonly Scene1 Built = new();

    private static readonly Lazy<WindowRun> Run = new(() =>
    {
        // The pointer is disposed only after WindowRun.Start returns, so it lasts for the whole
        // click.
        using var pointer = FakePointer.Open();
        var click = new RealClick(pointer);
        // The 600 frames are an upper limit. If an input event never arrives, the run still ends
        // and the click count then fails its test.
        return WindowRun.Start(Build, UiSystem.BuildDrawList, frames: 600, everyFrame: click.Step, stopWhen: () => click.Finished);
    });

    /// <summary>
    /// Moves, presses and releases through the X server, each step only once the window has seen the last:
    /// device events arrive at a later poll, and a loaded machine may deliver a press and its release together.
    /// </summary>
    private sealed class RealClick(FakePointer pointer)
    {
        private int _step, _framesSinceRelease;
        private Vector2 _target;

        /// <summary>
        /// The count goes up on the first frame that sees the button released, so the run goes on
        /// for two more frames, giving the click time to reach its listener.
        /// </summary>
        public bool Finished => _framesSinceRelease > 2;

        public void Step(int frame)
        {
            // The first frames are skipped so that layout has run before rectangles are copied and
            // the target is worked out.
            if (frame < 3) return;
            switch (_step)
            {
                // The rectangles are copied while the scene is running, because the tests read
                // them after the run.
                case 0:
                    (Built.LabelRect, Built.PanelRect, Built.ButtonsRect) = (Built.Label.ScreenRect, Built.Panel.ScreenRect, Built.Buttons.ScreenRect);
                    _target = UiTestDriver.CenterOf(Built.Below);
                    pointer.MoveTo(_target);
                    _step++;
                    break;
                // When a guard is not met no case matches, so the step is simply tried again next
                // frame. The distance allows for rounding of the pointer's position.
                case 1 when Vector2.Distance(Input.MousePosition, _target) < 2:
                    pointer.Press();
                    _step++;
                    break;
                case 2 when Input.GetMouseButton(0):
                    pointer.Release();
                    _step++;
                    break;
                case 3 when !Input.GetMouseButton(0):
                    _framesSinceRelease++;
                    break;
            }
        }
    }

    private static void Build(Scene scene)
    {
        UiFactory.CreateEventSystem(scene);
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        var top = new Vector2(0, 1);
        // Created first, the white sheet lies behind its later siblings and gives the pixel tests
        // a known background.
        UiFactory.CreateStretched("Paper", canvas.Transform).With<Image>().Color = Paper;

        // Anchor and pivot are both the top-left corner and y points up, so (40, -40) means 40
        // units in from the left and 40 down.
        UiFactory.CreateAt("Red", canvas.Transform, top, new Vector2(40, -40), new Vector2(200, 200), top).With<Image>().Color = Color.Red;

        Built.Label = UiFactory.CreateAt("Text", canvas.Transform, top, new Vector2(300, -40), new Vector2(600, 200), top);
        var label = Built.Label.With<Label>();
        label.Text = "Sunny day";
        label.FontSize = 72;
        label.Color = Ink;
        label.Alignment = TextAlign.MiddleCenter;

        Built.Panel = UiFactory.CreateAt("Panel", canvas.Transform, top, new Vector2(40, -300), new Vector2(800, 500), top);
        var panel = Built.Panel.With<Image>();
        panel.Sprite = Sprite.Create(SliceSource(), border: new Vector4(16, 16, 16, 16));
        panel.Type = ImageType.Sliced;

        Built.Buttons = UiFactory.CreateAt("Buttons", canvas.Transform, top, new Vector2(40, -900), new Vector2(600, 300), top);
        // The button is centred in its parent and has the same size, so it fills the Buttons
        // rectangle that the test scans.
        Built.Below = UiFactory.CreateButton("Below", Built.Buttons, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300));
        Built.Below.TargetGraphic!.Color = Under;
        Built.Below.OnClick.AddListener(() => Built.BelowClicks++);

        // A window faded out the way the game hides one: invisible, not interactable, letting clicks through.
        var hidden = UiFactory.CreateStretched("Hidden window", Built.Buttons);
        var group = hidden.With<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        // It covers exactly the same area as Below and comes later in the hierarchy, so if the
        // group failed to hide it, it would show magenta or take the click.
        Built.Inside = UiFactory.CreateButton("Inside", hidden, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300), "Covered");
        Built.Inside.TargetGraphic!.Color = Hidden;
        Built.Inside.OnClick.AddListener(() => Built.InsideClicks++);
    }

    /// <summary>Corner order: top-left, top-right, bottom-left, bottom-right.</summary>
    private static Texture2D SliceSource()
    {
        // Point filtering keeps neighbouring texels from blending, so samples near a corner's
        // border still match one flat colour.
        var texture = new Texture2D(48, 48, "slice-test") { Filter = TextureFilter.Point };
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 48; x++)
            {
                bool left = x < 16, right = x >= 32, upper = y < 16, lower = y >= 32;
                // Row 0 is the top. For example, x = 40, y = 5 is right and upper, giving index 0
                // + 1 = 1, green; x = 5, y = 40 gives 2 + 0 = 2, blue.
                var colour = (left || right) && (upper || lower) ? CornerColours[(upper ? 0 : 2) + (left ? 0 : 1)]
                    : left || right || upper || lower ? Edge : Paper;
                texture.SetPixel(x, y, colour);
            }
        return texture;
    }

    [WindowFact]
    public void A_flat_image_is_red_exactly_where_its_rectangle_puts_it()
    {
        var image = Run.Value.Screenshot;
        // 40..240 reference units from the top-left at scale 0.5: pixels 20..120.
        foreach (var (x, y) in new[] { (21, 21), (70, 70), (118, 118) }) AssertColour(Color.Red, image.At(x, y));
        // Each point is just past one side and midway along it, so a rectangle that is shifted or
        // too large paints at least one of them red.
        foreach (var (x, y) in new[] { (18, 70), (122, 70), (70, 18), (70, 122) }) AssertColour(Paper, image.At(x, y));
    }

    [WindowFact]
    public void A_label_puts_dark_pixels_inside_its_rectangle_and_none_outside()
    {
        var image = Run.Value.Screenshot;
        var rect = Built.LabelRect;
        int inside = 0, outside = 0;
        // The margin of 30 pixels around the label is searched too, to catch text that spills
        // over.
        var box = Rect.FromMinMax(rect.Min - new Vector2(30), rect.Max + new Vector2(30));
        for (int y = (int)box.YMin; y < box.YMax; y++)
            for (int x = (int)box.XMin; x < box.XMax; x++)
            {
                // Only red is tested: paper and the red square are both 1 there, while ink is 0.1,
                // so just the text counts as dark.
                if (image.At(x, y).X > 0.5f) continue;
                // The pixel's centre decides which side of the rectangle's edge it belongs to.
                if (rect.Contains(new Vector2(x + 0.5f, y + 0.5f))) inside++;
                else outside++;
            }
        Assert.True(inside > 300, $"only {inside} dark pixels in the label");
        Assert.Equal(0, outside);
    }

    [WindowFact]
    public void A_stretched_nine_slice_keeps_its_corners_and_stretches_only_edges_and_middle()
    {
        var image = Run.Value.Screenshot;
        var r = Built.PanelRect;
        // Corners are 16 reference units = 8 pixels on screen, whatever the panel's size.
        var corners = new[] { (r.XMin + 4, r.YMin + 4), (r.XMax - 4, r.YMin + 4), (r.XMin + 4, r.YMax - 4), (r.XMax - 4, r.YMax - 4) };
        for (int i = 0; i < 4; i++) AssertColour(CornerColours[i], image.At((int)corners[i].Item1, (int)corners[i].Item2));
        // Twelve pixels in is past the 8-pixel corner. Had the whole 48-texel image been stretched
        // over the 400-pixel panel, the corner would be about 133 pixels wide and this point red.
        AssertColour(Edge, image.At((int)(r.XMin + 12), (int)(r.YMin + 4)));
        AssertColour(Edge, image.At((int)(r.XMin + 4), (int)(r.YMin + 12)));
        AssertColour(Edge, image.At((int)r.Center.X, (int)(r.YMax - 4)));
        AssertColour(Paper, image.At(r.Center));
        AssertColour(Paper, image.At((int)(r.XMin + 12), (int)(r.YMin + 12)));
    }

    [WindowFact]
    public void A_canvas_group_at_alpha_zero_draws_nothing_and_lets_a_real_click_through()
    {
        var image = Run.Value.Screenshot;
        var r = Built.ButtonsRect;
        int other = 0;
        // One pixel is left out on each side, so blending along the button's outline is not
        // counted.
        for (int y = (int)r.YMin + 1; y < r.YMax - 1; y++)
            for (int x = (int)r.XMin + 1; x < r.XMax - 1; x++)
                if (Vector3.Distance(image.At(x, y), new Vector3(Under.r, Under.g, Under.b)) > 0.03f) other++;
        Assert.Equal(0, other);
        // Exactly one click must reach the lower button; a lost, doubled or intercepted click
        // changes the pair.
        Assert.Equal((1, 0), (Built.BelowClicks, Built.InsideClicks));
    }

    private static void AssertColour(Color expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(new Vector3(expected.r, expected.g, expected.b), actual) < 0.03f, $"expected {expected}, got {actual}");
}
