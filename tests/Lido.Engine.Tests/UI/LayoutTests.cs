/*
 * Checks the arithmetic of the vertical, horizontal and grid groups and of the content size
 * fitter. Panel is pinned to the top left corner of a 1080 x 1920 window at scale 1, so a child's
 * ScreenRect reads directly as its place inside the panel. Tests fill it with Children, lay it out
 * through a forced rebuild or a frame, and compare exact rectangles.
 */
using System.Numerics;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.UI;

[Collection(ProcessWide.Name)]
public class LayoutTests : UiFixture
{
    public LayoutTests() : base(1080, 1920) { }

    private RectTransform Panel(Vector2 size) => UiFactory.CreateRect("panel", Root, TopLeft, TopLeft, Vector2.Zero, size, TopLeft);

    private static List<RectTransform> Children(RectTransform parent, int count, Vector2 size)
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < count; i++) list.Add(UiFactory.CreateAt($"c{i}", parent, Vector2.Zero, Vector2.Zero, size));
        return list;
    }

    private static Rect[] Rects(List<RectTransform> children) => children.Select(c => c.ScreenRect).ToArray();

    [Fact]
    public void Vertical_group_stacks_children_from_the_top_with_padding_and_spacing()
    {
        var panel = Panel(new Vector2(400, 1000));
        var group = panel.With<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 20, 30, 0);
        group.Spacing = 5;
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        var children = Children(panel, 3, new Vector2(50, 100));
        // Lays the panel out at once, without running a frame.
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        // Padding is left, right, top, bottom: x is 10, the width 400 - 10 - 20 = 370, and the
        // first row starts at 30. Rows follow every 105, height plus spacing.
        Assert.Equal([new Rect(10, 30, 370, 100), new Rect(10, 135, 370, 100), new Rect(10, 240, 370, 100)], Rects(children));

        group.ChildAlignment = TextAnchor.LowerCenter;
        group.ChildControlWidth = false;
        group.ChildForceExpandWidth = false;
        // The first layout stretched the children to 370. The group no longer controls the width,
        // so it is set by hand; axis 0 is horizontal.
        foreach (var child in children) child.SetSizeWithCurrentAnchors(0, 50);
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        // The stack is 3 * 100 + 2 * 5 = 310 high, so it starts at 1000 - 310 = 690. Across, the
        // child is centred in the padded width: 10 + (370 - 50) / 2 = 170.
        Assert.Equal(new Rect(170, 690, 50, 100), children[0].ScreenRect);
        Assert.Equal(new Rect(170, 900, 50, 100), children[2].ScreenRect);
    }

    [Fact]
    public void Horizontal_group_shares_spare_width_by_flexibility()
    {
        var panel = Panel(new Vector2(600, 100));
        var group = panel.With<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        var children = Children(panel, 3, new Vector2(10, 10));
        foreach (var child in children) child.With<LayoutElement>().PreferredWidth = 100;
        children[1].GetComponent<LayoutElement>()!.FlexibleWidth = 1;
        Host.Step();
        // Preferred widths use 300 of 600, and the one flexible child takes the spare 300 on top
        // of its 100.
        Assert.Equal([new Rect(0, 0, 100, 100), new Rect(100, 0, 400, 100), new Rect(500, 0, 100, 100)], Rects(children));
        Assert.Equal(300, group.PreferredWidth);

        children[2].With<LayoutElement>().IgnoreLayout = true;
        children[0].SceneObject.SetActive(false);
        Host.Step();
        // Ignored and inactive children take no space, so the middle one gets the full 600.
        Assert.Equal(new Rect(0, 0, 600, 100), children[1].ScreenRect);
    }

    [Fact]
    public void Grid_fills_rows_of_fixed_columns_and_a_size_fitter_grows_the_content()
    {
        var panel = Panel(new Vector2(500, 10));
        var grid = panel.With<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 150);
        grid.Spacing = new Vector2(20, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        panel.With<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var children = Children(panel, 5, new Vector2(1, 1));
        Host.Step();
        // Two cells and a gap are 420 wide, which leaves 40 on either side of 500. The fifth cell
        // is in the third row, at 2 * (150 + 10) = 320.
        Assert.Equal(new Rect(40, 0, 200, 150), children[0].ScreenRect);
        Assert.Equal(new Rect(260, 0, 200, 150), children[1].ScreenRect);
        Assert.Equal(new Rect(40, 320, 200, 150), children[4].ScreenRect);
        Assert.Equal(3 * 150 + 2 * 10, panel.Rect.Height);

        grid.Constraint = GridConstraint.Flexible;
        panel.SetSizeWithCurrentAnchors(0, 700);
        Host.Step();
        // In 700 units three cells fit (640) and a fourth would need 860. The margin is 30, and
        // five cells make two rows.
        Assert.Equal(new Rect(30, 0, 200, 150), children[0].ScreenRect);
        Assert.Equal(new Rect(470, 0, 200, 150), children[2].ScreenRect);
        Assert.Equal(2 * 150 + 10, panel.Rect.Height);
    }

    [Fact]
    public void A_wrapped_label_in_a_column_gets_the_height_of_its_lines()
    {
        var panel = Panel(new Vector2(300, 100));
        var group = panel.With<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        panel.With<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var label = UiFactory.CreateAt("text", panel, Center, Vector2.Zero, new Vector2(10, 10)).With<Label>();
        label.FontSize = 40;
        label.Text = "one";
        Host.Step();
        float oneLine = panel.Rect.Height;
        // Without a lower bound, a height of zero would let the comparison with three lines pass.
        Assert.True(oneLine > 30);
        label.Text = "a rather long sentence that cannot fit on one line of three hundred units";
        Host.Step();
        Assert.True(panel.Rect.Height >= 3 * oneLine, $"{panel.Rect.Height} vs {oneLine}");
        // The text wraps at the column's width instead of widening the label.
        Assert.Equal(300, label.RectTransform.Rect.Width);
    }
}
