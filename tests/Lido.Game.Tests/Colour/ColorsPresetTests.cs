/*
 * Tests how colours are picked, from a palette of preset swatches and from a gradient picture.
 * ColorsPresetTests and GradientPickerTests build small scenes of their own in a headless host,
 * while the two classes between them play the real game up to its fashion screen. In a palette,
 * the choice of top, bottom or both decides which pieces a picked swatch reaches, so tests set or
 * rely on that choice before they pick. The picker is instead fed pointer positions, one step at a
 * time, and its colour is read after each.
 */
using System.Numerics;
using Lido.Content.Colour;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using ProjectAssets.Scripts.Managers;
using State = ColorsPresetUI.DuplicateToggleState;

namespace Lido.Game.Tests.Colour;

/// <summary>
/// Holds three palettes on one canvas, one for each toggle state, all fed from the same wardrobe.
/// Their order in _palettes is top, bottom, both, and the tests index them by it.
/// </summary>
public class ColorsPresetTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<ColorsPresetUI> _palettes = new();
    /// <summary>
    /// The rows have 4, 5 and 3 colours, so an index cannot be worked out from a fixed row width: 6
    /// is 4 + 2, the third colour of the second row, and 11 is 4 + 5 + 2, the last of the third.
    /// </summary>
    private readonly Color[][] _rows =
    [
        [Color.Red, Color.Green, Color.Blue, Color.White],
        [Color.Html("#111111"), Color.Html("#222222"), Color.Html("#333333"), Color.Html("#444444"), Color.Html("#555555")],
        [Color.Html("#aa0000"), Color.Html("#00aa00"), Color.Html("#0000aa")],
    ];

    public ColorsPresetTests()
    {
        Prefs.OpenInMemory();
        _host = new HeadlessHost("presets", scene =>
        {
            UiFactory.CreateEventSystem(scene);
            var canvas = UiFactory.CreateCanvas(scene, "Canvas").Transform;
            var wardobe = scene.CreateObject("Wardrobe").AddComponent<WardobeDatas>();
            wardobe.SwimsuitsPresets = new WardobeMakeup("Presets", _rows.Select(colors => new WardobeMakeup.StyleSettings { Colors = colors }));
            foreach (var state in new[] { State.Top, State.Down, State.All })
            {
                var panel = UiFactory.CreateStretched("Panel" + state, canvas);
                panel.SceneObject.SetActive(state == State.Top);
                _palettes.Add(ColorsPresetTemplate.Build(panel, new Vector2(900, 600), Vector2.Zero, wardobe));
            }
        });
        // Zip pairs by position, so these states must stand in the same order as in the loop that
        // built the palettes.
        foreach (var (palette, state) in _palettes.Zip([State.Top, State.Down, State.All])) palette.Initialize(state);
        // The palette has its own active flag apart from its panel's, and both must be on before
        // its buttons can be clicked.
        _palettes[0].SceneObject.SetActive(true);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Swatch_indices_run_on_across_rows_and_SetData_clicks_the_one_it_names()
    {
        var palette = _palettes[0];
        Assert.Equal(12, palette.Swatches.Count);
        var clicks = new List<(Color, int)>();
        palette.Clicked += (color, index) => clicks.Add((color, index));

        // The clear colour passed in is not what comes out: the index alone picks the swatch, and
        // the click reports that swatch's colour.
        palette.SetData(Color.Clear, 6);
        Assert.Equal([(_rows[1][2], 6)], clicks);
        Assert.Equal([6], palette.Swatches.Select((s, i) => (s, i)).Where(p => p.s.State == MakeupElementUI.ButtonState.Selected).Select(p => p.i));

        UiTestDriver.Click(_host, palette.Swatches[11].Button!);
        Assert.Equal((_rows[2][2], 11), clicks[^1]);
        Assert.Equal(MakeupElementUI.ButtonState.Unselected, palette.Swatches[6].State);
    }

    [Fact]
    public void A_top_palette_starts_on_both_pieces_a_bottom_palette_on_its_own_piece_and_a_tap_changes_the_choice()
    {
        var (top, bottom, both) = (_palettes[0], _palettes[1], _palettes[2]);
        // The state given to Initialize is not always the one the palette starts with: Top becomes
        // All, while Down and All stay as they are.
        Assert.Equal(State.All, top.State);
        Assert.Equal(State.Down, bottom.State);
        Assert.Equal(State.All, both.State);
        Assert.False(top.DownChoice!.SceneObject.ActiveSelf);

        UiTestDriver.Click(_host, top.TopChoice!.Button!);
        Assert.Equal(State.Top, top.State);
        UiTestDriver.Click(_host, top.BothChoice!.Button!);
        Assert.Equal(State.All, top.State);

        // Each panel is stretched over the whole canvas, so the top's is turned off before the
        // bottom's is clicked.
        _palettes[0].SceneObject.Parent!.SetActive(false);
        bottom.SceneObject.Parent!.SetActive(true);
        bottom.SceneObject.SetActive(true);
        _host.Step();
        UiTestDriver.Click(_host, bottom.BothChoice!.Button!);
        Assert.Equal(State.All, bottom.State);
    }
}

/// <summary>
/// Follows a colour from a tap on the real swimsuit palette to the clothes and to the palette of
/// the other piece.
/// </summary>
public class SwimsuitPaletteTests
{
    [Fact]
    public void The_palette_takes_the_items_place_and_a_swatch_on_both_pieces_colours_the_top_and_the_bottom()
    {
        using var run = DayDriver.Start();
        run.PlayTo("FashionUI");
        var screen = run.Game.Scene.FindFirst<FashionUI>()!;
        var panel = (TwoPicesFashionTypeUI)screen.CurrentPanel!;
        var palette = panel.ColorsPreset!;

        run.Tap("OpenColorsPresetButton");
        Assert.True(palette.SceneObject.ActiveInHierarchy);
        // Checked through the hierarchy, because the item buttons may be hidden by a parent
        // instead of by their own flag.
        Assert.False(panel.FashionButtons[0].SceneObject.ActiveInHierarchy);
        Assert.False(panel.ColorPicker!.SceneObject.ActiveSelf);

        // No choice is tapped first, so the colour reaches both pieces only because a top palette
        // starts on both.
        UiTestDriver.Click(run.Game.Host, palette.Swatches[7].Button!);
        var colour = palette.Swatches[7].Color;
        Assert.Equal(colour, panel.ColoredFashion!.FashionsColor);
        // The bottom's panel has not been opened in this test, yet its piece and its marked swatch
        // must already follow the pick.
        var bottoms = (TwoPicesFashionTypeUI)screen.Panels[1];
        Assert.Equal(colour, bottoms.ColoredFashion!.FashionsColor);
        Assert.Equal(MakeupElementUI.ButtonState.Selected, bottoms.ColorsPreset!.Swatches[7].State);

        run.Tap("CloseColorsPresetButton");
        Assert.False(palette.SceneObject.ActiveInHierarchy);
        Assert.True(panel.FashionButtons[0].SceneObject.ActiveInHierarchy);
        Assert.True(panel.ColorPicker!.SceneObject.ActiveSelf);
    }
}

/// <summary>
/// Checks the marked swatches on the top's and the bottom's palettes after a pick on any of the
/// three. No case asks the top's palette for the bottom alone, since that palette hides the button
/// for it.
/// </summary>
public class PaletteCopyTests
{
    /// <summary>Palette 0 is the top's, 1 the bottom's, 2 the fabric panel's; the choice is tapped before the swatch.</summary>
    [Theory]
    [InlineData(2, "both", true, true)]
    [InlineData(2, "top", true, false)]
    [InlineData(2, "down", false, true)]
    [InlineData(0, "both", true, true)]
    [InlineData(0, "top", true, false)]
    [InlineData(1, "both", true, true)]
    [InlineData(1, "down", false, true)]
    public void A_swatch_picked_on_one_palette_is_picked_on_the_pieces_its_choice_names(int source, string choice, bool top, bool bottom)
    {
        using var run = DayDriver.Start();
        run.PlayTo("FashionUI");
        var screen = run.Game.Scene.FindFirst<FashionUI>()!;
        var palettes = screen.Panels.Take(3).Select(p => ((ColoredFashionTypeUI)p).ColorsPreset!).ToArray();
        var picked = palettes[source];
        var toggle = choice switch { "top" => picked.TopChoice, "down" => picked.DownChoice, _ => picked.BothChoice };
        // Invoked directly and not through the pointer, so palettes on panels that are not open
        // can be used too.
        toggle!.Button!.OnClick.Invoke();
        // Read after the choice and before the pick, as the values a piece outside the choice has
        // to keep.
        int topBefore = palettes[0].MarkedSwatch, bottomBefore = palettes[1].MarkedSwatch;
        const int swatch = 7;
        // If swatch 7 were already marked, a palette that took the pick could not be told from one
        // that ignored it.
        Assert.NotEqual(swatch, topBefore);
        Assert.NotEqual(swatch, bottomBefore);

        picked.SetData(default, swatch);
        // From palette 2 with "top", for example, palette 0 must move to 7 while palette 1 keeps
        // the mark it had.
        Assert.Equal(top ? swatch : topBefore, palettes[0].MarkedSwatch);
        Assert.Equal(bottom ? swatch : bottomBefore, palettes[1].MarkedSwatch);
    }
}

/// <summary>
/// Each picture is a texture of two or four texels stretched over a large rectangle, so a touch at
/// a quarter or three quarters of its size lands in the middle of a known texel.
/// </summary>
public class GradientPickerTests
{
    [Fact]
    public void The_picker_takes_the_colour_under_a_held_pointer_and_ignores_transparent_parts_and_the_outside()
    {
        // Filled in by the scene callback, which has to run before the code below uses them.
        ColorPicker picker = null!;
        Image picture = null!;
        using var host = new HeadlessHost("gradient", scene =>
        {
            UiFactory.CreateEventSystem(scene);
            var canvas = UiFactory.CreateCanvas(scene, "Canvas").Transform;
            var rect = UiFactory.CreateAt("Gradient", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
            picture = rect.With<Image>();
            // Left half clear, right half opaque red.
            picture.Sprite = Sprite.Create(new Texture2D(2, 1, [0, 0, 0, 0, 255, 0, 0, 255]));
            picture.RaycastTarget = true;
            var mark = UiFactory.CreateAt("Mark", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
            picker = rect.With<ColorPicker>();
            picker.Wire(mark, picture);
        });
        host.Step();
        var box = ((RectTransform)picture.Transform).ScreenRect;

        host.PointerDown(new Vector2(box.X + box.Width * 0.25f, box.Center.Y));
        host.Step();
        // The touch fell on the clear half, so the picker still holds its starting colour.
        Assert.Equal(default, picker.Color);

        host.PointerDown(new Vector2(box.X + box.Width * 0.75f, box.Center.Y));
        host.Step();
        Assert.Equal(Color.Red, picker.Color);

        // Blue is in neither half of the picture, so any colour taken from outside its edge would
        // show.
        picker.Color = Color.Blue;
        host.PointerDown(new Vector2(box.X + box.Width + 40, box.Center.Y));
        host.Step();
        Assert.Equal(Color.Blue, picker.Color);
    }

    [Fact]
    public void Rows_run_down_from_the_top_a_texel_counts_from_just_over_half_opaque_and_only_a_held_pointer_on_the_picture_takes_it()
    {
        ColorPicker picker = null!;
        Image picture = null!;
        RectTransform mark = null!;
        Image cover = null!;
        // Alpha 128 of 255 is about 0.502 and counts as opaque, while the blue texel's 127 is
        // about 0.498 and does not.
        var green = Color.FromBytes(0, 255, 0, 128);
        using var host = new HeadlessHost("gradient", scene =>
        {
            UiFactory.CreateEventSystem(scene);
            var canvas = UiFactory.CreateCanvas(scene, "Canvas").Transform;
            var rect = UiFactory.CreateAt("Gradient", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
            picture = rect.With<Image>();
            // Top row: clear, red. Bottom row: blue at alpha 127, green at 128; no byte is exactly half.
            picture.Sprite = Sprite.Create(new Texture2D(2, 2, [0, 0, 0, 0, 255, 0, 0, 255, 0, 0, 255, 127, 0, 255, 0, 128]));
            picture.RaycastTarget = true;
            mark = UiFactory.CreateAt("Mark", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
            picker = rect.With<ColorPicker>();
            picker.Wire(mark, picture);
            // Lies wholly within one right-hand quarter of the picture, where both texels are
            // opaque enough to be taken. It stays off until the last check.
            cover = UiFactory.CreateAt("Cover", canvas, new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(40, 40)).With<Image>();
            cover.RaycastTarget = true;
            cover.SceneObject.SetActive(false);
        });
        host.Step();
        var box = ((RectTransform)picture.Transform).ScreenRect;
        Vector2 At(float fromLeft, float fromTop) => new(box.X + box.Width * fromLeft, box.Y + box.Height * fromTop);
        int changes = 0;
        picker.ColorChanged += () => changes++;

        (float Left, float Top, Color Expected)[] touches = [(0.75f, 0.25f, Color.Red), (0.75f, 0.75f, green), (0.25f, 0.75f, green), (0.25f, 0.25f, green)];
        // The order matters, because a touch that takes nothing must leave the colour of the one
        // before: red, then green, then green kept over the faint blue and the clear texel. That
        // makes two changes in four touches.
        foreach (var (left, top, expected) in touches)
        {
            host.PointerDown(At(left, top));
            host.Step();
            Assert.True(expected == picker.Color, $"at ({left}, {top}) the picker holds {picker.Color}");
        }
        Assert.Equal(2, changes);
        // The mark stays at the last touch that took a colour, the second one, and does not follow
        // the two ignored ones. Its position is relative to its parent, so the screen point is
        // converted first.
        Assert.Equal(mark.ParentRect!.ScreenToLocal(At(0.75f, 0.75f)), mark.AnchoredPosition);

        // Released, closed, or under something else: nothing is taken.
        host.PointerUp();
        host.PointerMove(At(0.75f, 0.25f));
        host.Step();
        Assert.Equal(green, picker.Color);
        picker.IsEnabled = false;
        host.PointerDown(At(0.75f, 0.25f));
        host.Step();
        Assert.Equal(green, picker.Color);
        // Released before the picker is enabled again, so that a pointer still held over red is
        // not taken.
        host.PointerUp();
        picker.IsEnabled = true;
        cover.SceneObject.SetActive(true);
        host.Step();
        host.PointerDown(((RectTransform)cover.Transform).ScreenRect.Center);
        host.Step();
        Assert.Equal(green, picker.Color);
        Assert.Equal(2, changes);
    }
}
