using System.Numerics;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.UI;

/// <summary>Rows of a clipped scroll view that lie outside it are skipped, and come back as soon as they could show.</summary>
[Collection(ProcessWide.Name)]
public sealed class CullingTests : UiFixture
{
    private const int RowCount = 40;
    private readonly ScrollRect _scroll;
    private readonly RectTransform _view;
    private readonly List<CountingImage> _rows = new();

    public CullingTests()
    {
        // A 400 x 400 view (200 px on screen, y 380..580) over 40 rows of 100 units, each with a label.
        _view = UiFactory.CreateAt("view", Root, Center, Vector2.Zero, new Vector2(400, 400));
        _view.With<RectMask>();
        _scroll = _view.With<ScrollRect>();
        var content = UiFactory.CreateRect("content", _view, new Vector2(0, 1), Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        content.With<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        content.With<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        _scroll.Content = content;
        for (int i = 0; i < RowCount; i++)
        {
            var row = UiFactory.CreateAt($"row{i}", content, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
            row.With<LayoutElement>().PreferredHeight = 100;
            var image = row.With<CountingImage>();
            image.Color = new Color(i / (float)RowCount, 0, 0);
            _rows.Add(image);
            var label = UiFactory.CreateStretched("label", row).With<Label>();
            label.Text = $"Row {i}";
        }
        Host.Step();
    }

    /// <summary>Rows drawn in this list, by their colour.</summary>
    private static List<int> DrawnRows(UiDrawList list) =>
        list.Quads.Where(q => q.Texture == null && q.TopColor.g == 0).Select(q => (int)MathF.Round(q.TopColor.r * RowCount)).ToList();

    private List<int> RowsInView()
    {
        var view = _view.ScreenRect;
        return Enumerable.Range(0, RowCount).Where(i => view.Overlaps(_rows[i].RectTransform.ScreenRect)).ToList();
    }

    private int Populated() => _rows.Sum(r => r.Populated);

    [Fact]
    public void Rows_outside_the_view_draw_nothing_and_are_not_walked_once_seen()
    {
        var first = Draw();
        Assert.Equal([0, 1, 2, 3], DrawnRows(first));
        Assert.All(first.Quads, q => Assert.True(q.Position.Y + q.Size.Y > 380 && q.Position.Y < 580));
        Assert.Equal(RowCount, Populated());

        _rows.ForEach(r => r.Populated = 0);
        _scroll.VerticalNormalizedPosition = 0.5f;
        Host.Step();
        var scrolled = Draw();
        Assert.Equal(RowsInView(), DrawnRows(scrolled));
        Assert.InRange(Populated(), 4, 6);
        int quads = scrolled.Quads.Count;
        Assert.InRange(quads, 4 * 6, 6 * 7);
        Assert.Equal(quads, Draw().Quads.Count);
    }

    [Fact]
    public void Text_and_sizes_changing_in_another_game_leave_this_ones_rows_skipped()
    {
        Draw();
        _rows.ForEach(r => r.Populated = 0);
        Draw();
        int walkedWhenStill = Populated();
        _rows.ForEach(r => r.Populated = 0);
        // Another game, on a thread of its own as a test beside this one would be, changes text and a size every frame.
        var other = new Thread(() =>
        {
            using var host = new HeadlessHost("other", _ => { });
            var rect = UiFactory.CreateStretched("label", UiFactory.CreateCanvas(host.Scene, "Canvas").Transform);
            var label = rect.With<Label>();
            for (int i = 0; i < 30; i++)
            {
                label.Text = $"Frame {i}";
                rect.SizeDelta = new Vector2(i, i);
                host.Step();
            }
        });
        other.Start();
        other.Join();
        Draw();
        Assert.Equal(walkedWhenStill, Populated());
    }

    [Fact]
    public void A_skipped_row_shows_again_when_a_child_moves_or_hangs_into_view()
    {
        Draw();
        var tail = UiFactory.CreateAt("tail", _rows[6].RectTransform, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(50, 50));
        var tailImage = tail.With<Image>();
        tailImage.Color = Color.Blue;
        Draw();
        // Row 6 sits at 600..700 below the view's top; its tail hangs 450 units further up.
        tail.LocalPosition = new Vector3(0, 450, 0);
        var quads = Draw().Quads;
        Assert.Contains(quads, q => q.TopColor == Color.Blue);
        Assert.DoesNotContain(6, DrawnRows(Draw()));

        var hit = GraphicRaycaster.RaycastTop(tail.ScreenRect.Center);
        Assert.Same(tailImage, hit.Graphic);
        // Row 7's text grows up out of its rectangle into the view.
        int glyphs = Draw().Quads.Count(q => q.Texture != null);
        var label = _rows[7].GetComponentInChildren<Label>()!;
        label.Alignment = Lido.Engine.Text.TextAlign.BottomLeft;
        label.Text = string.Join("\n", Enumerable.Range(0, 20).Select(i => $"line {i}"));
        Assert.True(Draw().Quads.Count(q => q.Texture != null) > glyphs + 10);
    }

    [Fact]
    public void The_raycaster_finds_the_row_under_the_pointer_after_a_scroll()
    {
        Draw();
        _scroll.VerticalNormalizedPosition = 0.25f;
        Host.Step();
        Draw();
        var point = new Vector2(270, 495);
        int expected = Enumerable.Range(0, RowCount).Single(i => _rows[i].RectTransform.ScreenRect.Contains(point));
        Assert.Same(_rows[expected], GraphicRaycaster.RaycastTop(point).Graphic);
        // The rows below close the gap before the next drawing; the raycaster follows them.
        _rows[expected].SceneObject.SetActive(false);
        Host.Step();
        Assert.Same(_rows[expected + 1], GraphicRaycaster.RaycastTop(point).Graphic);
    }

    /// <summary>A flat image that counts how often it is asked for its quads.</summary>
    private sealed class CountingImage : Graphic
    {
        public int Populated;

        internal override bool DrawsPredictably => true;

        protected internal override void Populate(UiQuadWriter writer)
        {
            Populated++;
            if (writer.IsVisible(writer.GraphicRect)) writer.Add(writer.GraphicRect, new Vector4(0, 0, 1, 1), Color.White);
        }
    }
}
