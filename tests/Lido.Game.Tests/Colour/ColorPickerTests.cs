/*
 * Exercises the round colour picker through real layout and pointer input on a headless host. The
 * constructor builds three pickers, one for each of the kinds Top, Down and All, and opens them.
 * Picker is the first of these, and most tests work on it alone. OnRing turns a share of the ring
 * image into a window point, which is either given straight to PickAt or pressed through Hold.
 * Between them the tests cover the brightness slider, the hit area, marker direction, covered
 * touches, the random key, cancelling and the duplicate buttons.
 */
using System.Numerics;
using Lido.Content.Colour;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using State = ColorPickerRounded.DuplicateToggleState;

namespace Lido.Game.Tests.Colour;

public sealed class ColorPickerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Canvas _canvas;
    private readonly ColorPickerRounded[] _pickers;

    /// <summary>
    /// The kind is set while each picker is being built, and the pickers are enabled only after one
    /// step, with another step before any test body runs. Slots are 600 high and 620 apart, so they
    /// never overlap and a touch on one ring cannot land on another picker.
    /// </summary>
    public ColorPickerTests()
    {
        _host = new HeadlessHost("picker", scene => UiFactory.CreateEventSystem(scene));
        _canvas = UiFactory.CreateCanvas(_host.Scene, "Canvas");
        State[] kinds = [State.Top, State.Down, State.All];
        _pickers = kinds.Select((kind, i) =>
        {
            var slot = UiFactory.CreateAt($"Slot{i}", _canvas.Transform, new Vector2(0.5f, 1), new Vector2(0, -340 - i * 620), new Vector2(1040, 600));
            var picker = ColorPickerTemplate.Build(slot, titleRow: 40).Picker;
            picker.EnableDuplicateType(kind);
            return picker;
        }).ToArray();
        _host.Step();
        foreach (var picker in _pickers) picker.IsEnabled = true;
        _host.Step();
    }

    /// <summary>
    /// This is the Top picker, and the order of the kinds array in the constructor decides that.
    /// </summary>
    private ColorPickerRounded Picker => _pickers[0];

    private Image Ring(ColorPickerRounded picker) => picker.SceneObject.Transform.FindDeep("HueRing")!.SceneObject.GetComponent<Image>()!;

    /// <summary>A window point at a share of the ring image's width and height from its bottom-left corner.</summary>
    private Vector2 OnRing(float u, float v, ColorPickerRounded? picker = null)
    {
        // The share v counts upwards while window y grows downwards, so it is subtracted from
        // YMax. Shares below 0 or above 1 are allowed and give points outside the ring, which the
        // hit box test needs.
        var rect = Ring(picker ?? Picker).RectTransform.ScreenRect;
        return new Vector2(rect.XMin + u * rect.Width, rect.YMax - v * rect.Height);
    }

    /// <summary>
    /// The step between press and release gives the picker a frame in which the pointer is down.
    /// The second step lets it see the release.
    /// </summary>
    private void Hold(Vector2 point)
    {
        _host.PointerDown(point);
        _host.Step();
        _host.PointerUp();
        _host.Step();
    }

    private static void AssertColor(Color expected, Color actual) =>
        Assert.True(expected == actual, $"expected {expected}, got {actual}");

    /// <summary>
    /// The first two numbers place the touch on the ring, and the third is an extra slider value.
    /// Below 0.5 the expected colour blends from black: 0.3 gives 0.6 of the way to the ring
    /// colour. Above it the blend goes on to white: 0.95 gives 0.9 of the way there.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f, 0.5f)]
    [InlineData(0.1f, 0.5f, 0.95f)]
    [InlineData(0.5f, 0.1f, 0.3f)]
    public void Brightness_runs_from_black_through_the_ring_colour_to_white(float u, float v, float half)
    {
        Picker.PickAt(OnRing(u, v));
        var hue = Picker.CircleColor;
        // A transparent or white pick would make the slider cases below meaningless, so the touch
        // is checked first.
        Assert.True(hue.a > 0.99f && hue != Color.White, $"the ring gave {hue}");
        (float Slider, Color Expected)[] cases = [(0, Color.Black), (0.5f, hue), (1, Color.White), (half, half < 0.5f ? Color.Lerp(Color.Black, hue, half * 2) : Color.Lerp(hue, Color.White, (half - 0.5f) * 2))];
        foreach (var (slider, expected) in cases)
        {
            Picker.SetData(hue, Picker.MarkerAnchoredPosition, slider);
            AssertColor(expected, Picker.Color);
        }
    }

    [Fact]
    public void The_hit_box_reaches_a_tenth_beyond_the_right_and_top_edges_only()
    {
        (float U, float V, bool Picks)[] touches = [(1.05f, 0.5f, true), (0.5f, 1.05f, true), (-0.02f, 0.5f, false), (0.5f, -0.02f, false), (1.12f, 0.5f, false)];
        foreach (var (u, v, picks) in touches)
        {
            // Every touch starts again from the default colour, because a changed circle colour is
            // the only sign that a touch picked something.
            Picker.SetData(ColorPickerRounded.DefaultColor, new Vector3(1, 0, 0), 0.5f);
            Hold(OnRing(u, v));
            Assert.True(picks == (Picker.CircleColor != ColorPickerRounded.DefaultColor), $"touch at ({u}, {v})");
        }
    }

    [Fact]
    public void Only_the_direction_from_the_centre_counts_and_the_marker_turns_to_it()
    {
        // Both offsets have the ratio 5 to 7, and the second is five times as long, so the
        // direction is equal and only the distance differs.
        Picker.PickAt(OnRing(0.5f + 0.05f, 0.5f + 0.07f));
        var near = Picker.CircleColor;
        var nearMarker = Picker.MarkerAnchoredPosition;
        Picker.PickAt(OnRing(0.5f + 0.25f, 0.5f + 0.35f));
        AssertColor(near, Picker.CircleColor);
        Assert.True(Vector3.Distance(nearMarker, Picker.MarkerAnchoredPosition) < 0.01f);
        // The arctangent of 0.07 / 0.05 is about 54.5 degrees, counted from the right.
        Assert.InRange(MathF.Atan2(nearMarker.Y, nearMarker.X) * 180 / MathF.PI, 54, 55);

        var texture = Ring(Picker).Sprite!.Texture;
        Picker.PickAt(OnRing(0.5f, 0.5f));
        // The exact centre has no direction, so the pick must match the texture's middle pixel.
        // The row is counted from the other end: for a height of 256 it is row 127.
        AssertColor(texture.GetPixel(texture.Width / 2, texture.Height - 1 - texture.Height / 2), Picker.CircleColor);
    }

    [Fact]
    public void A_touch_that_lands_on_something_above_the_picker_picks_nothing()
    {
        // The higher sort order puts this canvas in front of the picker. Afterwards the same point
        // is held with the cover switched off, which proves that the cover was what stopped the
        // pick.
        var cover = UiFactory.CreateCanvas(_host.Scene, "Cover", sortOrder: 50);
        UiFactory.CreateStretched("Blocker", cover.Transform).With<Image>();
        _host.Step();
        Hold(OnRing(0.9f, 0.5f));
        AssertColor(ColorPickerRounded.DefaultColor, Picker.CircleColor);

        cover.SceneObject.SetActive(false);
        Hold(OnRing(0.9f, 0.5f));
        Assert.NotEqual(ColorPickerRounded.DefaultColor, Picker.CircleColor);
    }

    [Fact]
    public void The_random_key_colours_only_an_open_picker()
    {
        // Closing one picker gives a comparison: a single key press has to colour the open one and
        // leave this one at its default.
        _pickers[1].IsEnabled = false;
        _host.PressKey(Key.A);
        Assert.NotEqual(ColorPickerRounded.DefaultColor, _pickers[0].CircleColor);
        Assert.InRange(_pickers[0].SliderValue, 0.6f, 0.8f);
        AssertColor(ColorPickerRounded.DefaultColor, _pickers[1].CircleColor);
    }

    [Fact]
    public void Cancel_shows_white_with_the_marker_to_the_right_and_returns_the_pieces_to_their_material_colours()
    {
        var authored = new Material(ShaderKind.Lit, "Fabric") { Color = new Color(0.2f, 0.6f, 0.4f) };
        // Both pieces get the same material and are painted red; only the parent's name differs.
        // They are also switched off, so Cancle has to reach inactive objects. The piece under
        // Outfit returns to its material colour, while the one under DefaultClothes stays red.
        ChangeSceneObjectFashionElement Piece(string parent)
        {
            var holder = _host.Scene.CreateObject(parent);
            var obj = new SceneObject("Piece");
            obj.Transform.SetParent(holder.Transform);
            var piece = obj.AddComponent<ChangeSceneObjectFashionElement>();
            piece.Setup(Guid.NewGuid().ToString(), true, null!, [authored], null);
            piece.Color = Color.Red;
            obj.SetActive(false);
            return piece;
        }
        var worn = Piece("Outfit");
        var spare = Piece("DefaultClothes");
        Picker.PickAt(OnRing(0.1f, 0.6f));

        int changes = 0;
        Picker.ColorChanged += () => changes++;
        Picker.Cancle();

        AssertColor(Color.White, Picker.Color);
        AssertColor(ColorPickerRounded.DefaultColor, Picker.CircleColor);
        Assert.Equal(0, Picker.MarkerAnchoredPosition.Y, 3);
        Assert.True(Picker.MarkerAnchoredPosition.X > 100);
        // One or two notifications are accepted, so the test does not depend on whether colour and
        // slider are reported together.
        Assert.InRange(changes, 1, 2);
        AssertColor(authored.Color, worn.Color);
        AssertColor(Color.Red, spare.Color);
    }

    [Fact]
    public void Duplicate_controls_start_as_each_piece_expects_and_follow_the_player()
    {
        // The Top picker already starts on All, while the other two start on the kind they were
        // given.
        Assert.Equal([State.All, State.Down, State.All], _pickers.Select(p => p.State));
        int changes = 0;
        foreach (var picker in _pickers) picker.DuplicateChanged += () => changes++;

        UiTestDriver.Click(_host, "TopDuplicateButton");
        UiTestDriver.Click(_host, "DownDuplicateButton");
        UiTestDriver.Click(_host, "TopOnlyButton");
        // The first click takes picker 0 from All to Top, the second takes picker 1 from Down to
        // All, and the third takes picker 2 from All to Top.
        Assert.Equal([State.Top, State.All, State.Top], _pickers.Select(p => p.State));
        UiTestDriver.Click(_host, "DownOnlyButton");
        Assert.Equal(State.Down, _pickers[2].State);
        Assert.Equal(4, changes);

        // None is set after the changes are counted, so this call has no effect on the expected
        // four.
        _pickers[2].EnableDuplicateType(State.None);
        Assert.Equal(State.None, _pickers[2].State);
        Assert.Null(UiTestDriver.FindButton("CancelColorButton"));
    }

    public void Dispose() => _host.Dispose();
}
