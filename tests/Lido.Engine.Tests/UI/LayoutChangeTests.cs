/*
 * Checks that layout runs only where something changed, and that changes of text, size, parent,
 * order, visibility, window and animation still reach the rectangles. Tests build columns with
 * Column and Row, run frames through Host, change one thing, run another frame and compare
 * rectangles. Most expectations are worked out from the row heights. The window matches the 1080 x
 * 1920 reference, so units equal pixels until a test resizes it.
 */
using System.Numerics;
using Lido.Engine.Animation;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.UI;

/// <summary>Canvases lay out only what changed: these check that every kind of change still reaches the rectangles.</summary>
[Collection(ProcessWide.Name)]
public sealed class LayoutChangeTests : UiFixture
{
    public LayoutChangeTests() : base(1080, 1920) { }

    /// <summary>
    /// Stacks children from the top at their own heights, without stretching them to fill. With fit
    /// the column's height follows its content; otherwise it stays 1000.
    /// </summary>
    private RectTransform Column(string name, Transform parent, float width, bool fit = false)
    {
        var rect = UiFactory.CreateRect(name, parent, TopLeft, TopLeft, Vector2.Zero, new Vector2(width, 1000), TopLeft);
        var group = rect.With<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        if (fit) rect.With<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return rect;
    }

    private static RectTransform Row(string name, Transform parent, float height)
    {
        // The size of 10 x 10 is a throwaway: the column sets the width, and PreferredHeight
        // decides the height.
        var rect = UiFactory.CreateAt(name, parent, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        rect.With<LayoutElement>().PreferredHeight = height;
        return rect;
    }

    [Fact]
    public void Still_and_scrolled_frames_lay_out_nothing_and_a_row_change_moves_the_rows_below()
    {
        var view = UiFactory.CreateAt("view", Root, Center, Vector2.Zero, new Vector2(400, 400));
        view.With<RectMask>();
        var scroll = view.With<ScrollRect>();
        var content = UiFactory.CreateRect("content", view, new Vector2(0, 1), Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        content.With<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        content.With<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        var rows = Enumerable.Range(0, 20).Select(i => Row($"row{i}", content, 100)).ToList();
        // The counters report -1 for every size, which leaves the row's LayoutElement in charge:
        // the content still comes to 20 * 100 = 2000.
        var counters = rows.Select(r => r.With<CountingElement>()).ToList();
        Host.Step();
        Assert.Equal(2000, content.Rect.Height);
        Assert.All(counters, c => Assert.True(c.Passes > 0));

        // Cleared after the first layout, so any later count comes from the still or scrolled
        // frames.
        counters.ForEach(c => c.Passes = 0);
        Host.Step(3);
        var before = rows[10].ScreenRect;
        scroll.VerticalNormalizedPosition = 0.5f;
        Host.Step();
        Assert.All(counters, c => Assert.Equal(0, c.Passes));
        // Content of 2000 in a view of 400 can scroll 1600, so position 0.5 lifts the rows by 800.
        Assert.Equal(before.Position - new Vector2(0, 800), rows[10].ScreenRect.Position);

        rows[3].GetComponent<LayoutElement>()!.PreferredHeight = 150;
        Host.Step();
        // The scroll offset stays at 800 while row 3 grows by 50, so row 10 ends up 750 above its
        // starting place.
        Assert.Equal(before.Position - new Vector2(0, 750), rows[10].ScreenRect.Position);
        Assert.Equal(2050, content.Rect.Height);
    }

    [Fact]
    public void A_label_deep_in_nested_columns_grows_the_outer_fitted_column()
    {
        var outer = Column("outer", Root, 300, fit: true);
        var inner = Column("inner", outer, 300);
        var label = UiFactory.CreateAt("text", inner, Center, Vector2.Zero, new Vector2(10, 10)).With<Label>();
        label.Text = "one";
        var footer = Row("footer", outer, 50);
        Host.Step();
        float oneLine = label.RectTransform.Rect.Height;
        Assert.Equal(oneLine + 50, outer.Rect.Height);

        // The change has to travel from the label through the inner column to the outer one, and
        // must also push the footer down.
        label.Text = "a rather long sentence that cannot fit on one line of three hundred units";
        Host.Step();
        float lines = label.RectTransform.Rect.Height;
        Assert.True(lines >= 3 * oneLine, $"{lines} vs {oneLine}");
        Assert.Equal(lines + 50, outer.Rect.Height);
        // The outer column starts at the top of the screen, so the footer's y equals the label's
        // height.
        Assert.Equal(lines, footer.ScreenRect.Y);
    }

    [Fact]
    public void Reparenting_and_reordering_lay_out_both_columns()
    {
        var left = Column("left", Root, 300);
        var right = Column("right", Root, 500);
        right.AnchoredPosition = new Vector2(400, 0);
        var a = Enumerable.Range(0, 3).Select(i => Row($"a{i}", left, 100)).ToList();
        var b = Enumerable.Range(0, 2).Select(i => Row($"b{i}", right, 100)).ToList();
        Host.Step();

        // Moved without keeping its world place, the row joins the end of the right column: third,
        // at y 200, and widened from 300 to 500. The left column must close the gap as well.
        a[0].SetParent(right, false);
        Host.Step();
        Assert.Equal(new Rect(0, 0, 300, 100), a[1].ScreenRect);
        Assert.Equal(new Rect(400, 200, 500, 100), a[0].ScreenRect);

        // A change of order alone, with no size or parent changed, must also trigger layout.
        a[0].SetAsFirstSibling();
        Host.Step();
        Assert.Equal(new Rect(400, 0, 500, 100), a[0].ScreenRect);
        Assert.Equal(new Rect(400, 100, 500, 100), b[0].ScreenRect);
    }

    [Fact]
    public void Switching_rows_on_and_off_and_a_resize_while_hidden_are_laid_out()
    {
        var column = Column("column", Root, 300);
        // A bare rectangle: no layout component of its own hears it switch.
        var bare = UiFactory.CreateAt("bare", column, Vector2.Zero, Vector2.Zero, new Vector2(10, 80));
        // The group now keeps the children's own heights, so the bare rectangle's 80 counts and
        // "next" starts at y 80.
        column.GetComponent<VerticalLayoutGroup>()!.ChildControlHeight = false;
        var next = UiFactory.CreateAt("next", column, Vector2.Zero, Vector2.Zero, new Vector2(10, 40));
        var panel = UiFactory.CreateStretched("panel", Root);
        panel.With<HorizontalLayoutGroup>();
        var cell = UiFactory.CreateAt("cell", panel, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        Host.Step();
        Assert.Equal(80, next.ScreenRect.Y);
        Assert.Equal(1080, cell.Rect.Width);

        bare.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(false);
        Host.Step();
        Assert.Equal(0, next.ScreenRect.Y);

        // A window twice as tall: the canvas, scaled by both ratios, gets narrower.
        Screen.SetSize(1080, 3840);
        // This frame runs while the panel is hidden, so its cell misses the resize and has to
        // catch up once the panel is shown.
        Host.Step();
        bare.SceneObject.SetActive(true);
        panel.SceneObject.SetActive(true);
        Host.Step();
        Assert.Equal(Canvas.RectTransform.Rect.Width, cell.Rect.Width);
        // The ratios are 1 and 2; blended evenly they give a scale of about 1.41 and a canvas
        // about 764 units wide.
        Assert.True(cell.Rect.Width < 1080);
        Assert.Equal(80 * Canvas.ScaleFactor, next.ScreenRect.Y, 3);
    }

    [Fact]
    public void A_clip_curving_position_scale_and_alpha_shows_every_frame()
    {
        var holder = UiFactory.CreateStretched("holder", Root);
        var free = UiFactory.CreateAt("Free", holder, Center, Vector2.Zero, new Vector2(100, 100));
        free.With<Image>();
        var group = free.With<CanvasGroup>();
        var column = Column("Column", holder, 300);
        var row = Row("Row", column, 100);
        var clip = new AnimationClip("pop", loop: false, length: 1f)
            .Position("Free", Vector3Curve.Linear((0, Vector3.Zero), (1, new Vector3(200, 0, 0))))
            .Scale("Free", Vector3Curve.Linear((0, Vector3.One), (1, new Vector3(3, 3, 1))))
            .Float("Free", typeof(CanvasGroup), "Alpha", FloatCurve.Linear((0, 1), (1, 0)))
            .Position("Column/Row", Vector3Curve.Linear((0, Vector3.Zero), (1, new Vector3(500, -500, 0))));
        var asset = new AnimationControllerAsset("ui");
        asset.AddLayer("Base").AddState("Pop", clip);
        holder.SceneObject.AddComponent<AnimationController>().Asset = asset;

        for (int frame = 0; frame < 40; frame++)
        {
            Host.Step();
            var quad = Draw().Quads.Single();
            float x = free.LocalPosition.X, scale = free.LocalScale.X;
            Assert.Equal(x, free.AnchoredPosition.X, 3);
            // The image is 100 wide and centred on x 540, so its left edge is 540 plus the
            // animated x minus half the scaled width.
            Assert.Equal(540 + x - 50 * scale, quad.Position.X, 2);
            Assert.Equal(100 * scale, quad.Size.X, 2);
            Assert.Equal(group.Alpha, quad.TopColor.a, 4);
            // The column keeps its row where it lays it out, as it always has.
            Assert.Equal(new Rect(0, 0, 300, 100), row.ScreenRect);
        }
        // Guards against a clip that never plays, which would satisfy the checks in the loop.
        // Scale runs from 1 to 3, so 1.5 is passed a quarter of the way in.
        Assert.True(free.LocalScale.X > 1.5f);
    }

    /// <summary>Counts the layout passes that reach it.</summary>
    private sealed class CountingElement : Behaviour, ILayoutElement
    {
        public int Passes;
        public float MinWidth => -1;
        public float PreferredWidth => -1;
        public float FlexibleWidth => -1;
        public float MinHeight => -1;
        public float PreferredHeight => -1;
        public float FlexibleHeight => -1;
        public int LayoutPriority => 0;
        /// <summary>
        /// Counts the horizontal call alone, so a full pass adds one and not two.
        /// </summary>
        public void CalculateLayoutInputHorizontal() => Passes++;
        public void CalculateLayoutInputVertical() { }
    }
}
