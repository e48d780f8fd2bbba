/*
 * Checks how anchors, pivot, position and size turn into window pixels, and how the canvas derives
 * its scale and area from the window. Tests that need a tree create their own Ui, because the
 * window size differs between them, and dispose it at the end; the scale and area tests call
 * static functions alone. Anchored positions grow upwards in canvas units, while screen rectangles
 * grow downwards in pixels.
 */
using System.Numerics;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.UI;

[Collection(ProcessWide.Name)]
public class RectTransformTests
{
    /// <summary>
    /// Worked example, third row: at half scale, a rectangle pinned by its top left corner at (40,
    /// -60) with size 200 x 100 lands at pixel (20, 30), 100 x 50. With stretched anchors the size
    /// is added to the parent's: -100 at half scale gives 540 - 50 = 490.
    /// </summary>
    public static TheoryData<int, int, float[], float[]> Layouts => new()
    {
        // window, { anchorMinX, anchorMinY, anchorMaxX, anchorMaxY, pivotX, pivotY, posX, posY, sizeX, sizeY }, expected {x, y, w, h} in pixels
        { 540, 960, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [220, 455, 100, 50] },
        { 1080, 1920, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [440, 910, 200, 100] },
        { 540, 960, [0, 1, 0, 1, 0, 1, 40, -60, 200, 100], [20, 30, 100, 50] },
        { 1080, 1920, [1, 0, 1, 0, 1, 0, -10, 20, 300, 50], [770, 1850, 300, 50] },
        { 540, 960, [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -100, -200], [25, 50, 490, 860] },
        { 1080, 1920, [0, 0, 1, 0.25f, 0.5f, 0, 0, 0, 0, 0], [0, 1440, 1080, 480] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_give_the_window_rectangle(int width, int height, float[] s, float[] expected)
    {
        using var ui = new Ui(width, height);
        // The arrays hold the pivot before position and size, but CreateRect takes it last, so the
        // indexes are out of order here.
        var rect = UiFactory.CreateRect("r", ui.RootTransform, new Vector2(s[0], s[1]), new Vector2(s[2], s[3]),
            new Vector2(s[6], s[7]), new Vector2(s[8], s[9]), new Vector2(s[4], s[5]));
        AssertRect(new Rect(expected[0], expected[1], expected[2], expected[3]), rect.ScreenRect);
    }

    [Fact]
    public void Canvas_scale_blends_width_and_height_ratios()
    {
        var reference = Canvas.DefaultReferenceResolution;
        Assert.Equal(0.5f, Canvas.ComputeScale(new Vector2(540, 960), reference, 0.5f), 4);
        Assert.Equal(1f, Canvas.ComputeScale(new Vector2(1080, 960), reference, 0f), 4);
        Assert.Equal(0.5f, Canvas.ComputeScale(new Vector2(1080, 960), reference, 1f), 4);
        // The blend is geometric: ratios 1 and 0.5 give about 0.707, not the average of 0.75.
        Assert.Equal(MathF.Sqrt(0.5f), Canvas.ComputeScale(new Vector2(1080, 960), reference, 0.5f), 4);
    }

    [Theory]
    [InlineData(1280, 960, 370, 540)]
    [InlineData(540, 1200, 0, 540)]
    [InlineData(1080, 1920, 0, 1080)]
    public void A_window_wider_than_the_reference_lays_out_in_a_centred_column_of_its_shape(int width, int height, float left, float columnWidth)
    {
        var area = Canvas.ComputeArea(new Vector2(width, height), Canvas.DefaultReferenceResolution);
        Assert.Equal(new Rect(left, 0, columnWidth, height), area);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_anchored_position()
    {
        using var ui = new Ui(540, 960);
        var panel = UiFactory.CreateAt("panel", ui.RootTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var child = UiFactory.CreateRect("child", panel, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -10), new Vector2(50, 50), new Vector2(1, 1));
        // The panel's top right corner is at pixel (370, 380). The child's corner sits 5 pixels in
        // from it, so x is 365 - 25 = 340.
        AssertRect(new Rect(340, 385, 25, 25), child.ScreenRect);

        panel.SizeDelta = new Vector2(600, 400);
        Assert.Equal(new Vector2(-10, -10), child.AnchoredPosition);
        AssertRect(new Rect(390, 385, 25, 25), child.ScreenRect);

        // A direct local move is read back as a new anchored position.
        child.LocalPosition = new Vector3(0, 0, 0);
        // Local position is measured from the panel's centre and anchored position from its top
        // right corner, which is at (300, 200).
        Assert.Equal(new Vector2(-300, -200), child.AnchoredPosition);

        child.SetSizeWithCurrentAnchors(0, 80);
        Assert.Equal(80, child.Rect.Width);
        // The rectangle is relative to its pivot, here the top right corner, so its minimum is
        // minus the full size.
        Assert.Equal(new Vector2(-80, -50), child.Rect.Min);
    }

    [Fact]
    public void Offsets_inset_a_stretched_rectangle_and_world_corners_run_clockwise_from_bottom_left()
    {
        using var ui = new Ui(1080, 1920);
        var rect = UiFactory.CreateStretched("r", ui.RootTransform);
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);
        // OffsetMin moves the left and bottom edges, OffsetMax the right and top. The top inset of
        // 40 therefore becomes y, and the height is 1920 - 20 - 40.
        AssertRect(new Rect(10, 40, 1040, 1860), rect.ScreenRect);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Assert.Equal(new Vector3(10, 1900, 0), corners[0]);
        Assert.Equal(new Vector3(10, 40, 0), corners[1]);
        Assert.Equal(new Vector3(1050, 40, 0), corners[2]);
        Assert.Equal(new Vector3(1050, 1900, 0), corners[3]);
        // Pixel (530, 970) is the middle of the inset rectangle, where its pivot lies.
        Assert.Equal(new Vector2(0, 0), rect.ScreenToLocal(new Vector2(530, 970)));
    }

    [Fact]
    public void Instantiate_copies_the_rect_settings_and_reparenting_can_keep_the_world_place()
    {
        using var ui = new Ui(540, 960);
        var template = new SceneObject("cell", new RectTransform());
        var source = (RectTransform)template.Transform;
        source.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        source.SizeDelta = new Vector2(120, 80);
        source.AnchoredPosition = new Vector2(30, -40);
        var clone = (RectTransform)SceneObject.Instantiate(template, ui.RootTransform).Transform;
        AssertRect(new Rect(15, 20, 60, 40), clone.ScreenRect);

        var panel = UiFactory.CreateAt("panel", ui.RootTransform, new Vector2(0.5f, 0.5f), new Vector2(50, 50), new Vector2(200, 200));
        // Keeping the world place means the anchored position is recomputed against the new
        // parent, while the anchors stay at the top left.
        clone.SetParent(panel, true);
        AssertRect(new Rect(15, 20, 60, 40), clone.ScreenRect);
        panel.SizeDelta = new Vector2(300, 200);
        // Widening the panel by 100 units moves its left edge 25 pixels to the left, and the clone
        // goes with it from 15 to -10.
        AssertRect(new Rect(-10, 20, 60, 40), clone.ScreenRect);
    }

    /// <summary>
    /// Compares within a hundredth of a pixel, since scaling leaves small float errors.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Exposes the fixture's Root, so that a test can pick its window size instead of inheriting
    /// one.
    /// </summary>
    private sealed class Ui(int width, int height) : UiFixture(width, height)
    {
        public Transform RootTransform => Root;
    }
}
