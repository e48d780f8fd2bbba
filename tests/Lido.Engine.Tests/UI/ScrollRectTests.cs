/*
 * Drives a ScrollRect with simulated pointer, wheel and time, and checks where its content ends
 * up. The constructor builds one view, content and button for each test, since xUnit makes a new
 * instance per test. Pointer positions are in screen pixels with y growing downwards, while
 * AnchoredPosition is in canvas units, two per pixel, and grows as the content moves up. Input
 * takes effect in the Host.Step that follows it.
 */
using System.Numerics;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.UI;

[Collection(ProcessWide.Name)]
public class ScrollRectTests : UiFixture
{
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly Button _item;

    public ScrollRectTests()
    {
        // A 400 x 400 view (200 px on screen, x 170..370, y 380..580) over 2000 units of content hanging from its top.
        var view = UiFactory.CreateAt("scroll", Root, Center, Vector2.Zero, new Vector2(400, 400));
        view.With<Image>();
        view.With<RectMask>();
        _scroll = view.With<ScrollRect>();
        // Anchors and pivot sit on the top edge, so AnchoredPosition.Y is 0 at the top and grows
        // by the distance scrolled.
        _content = UiFactory.CreateRect("content", view, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 2000), new Vector2(0.5f, 1));
        _scroll.Content = _content;
        _item = UiFactory.CreateButton("item", _content, new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(300, 150));
    }

    [Fact]
    public void Dragging_moves_the_content_and_cancels_the_click()
    {
        int clicks = 0;
        _item.OnClick.AddListener(() => clicks++);
        var start = UiTestDriver.CenterOf(_item);
        Host.PointerDown(start);
        Host.Step();
        Assert.True(_item.IsPressed);
        // Moving 20 px crosses the drag threshold, which takes the press away from the button.
        Host.PointerDown(start - new Vector2(0, 20));
        Host.Step();
        Assert.False(_item.IsPressed);
        Host.PointerDown(start - new Vector2(0, 60));
        Host.Step();
        // The drag starts where it crossed the threshold: 40 px up on screen is 80 units up.
        Assert.Equal(80, _content.AnchoredPosition.Y, 1);
        Host.PointerUp();
        Host.Step();
        Assert.Equal(0, clicks);

        // A small wobble below the threshold is still a click.
        _scroll.VerticalNormalizedPosition = 1;
        start = UiTestDriver.CenterOf(_item);
        Drag(start, start - new Vector2(0, 4));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Inertia_keeps_a_flick_going_and_slows_it_down()
    {
        // Near the bottom of the view, which leaves room for 90 px of upward movement inside it.
        var start = new Vector2(270, 560);
        Drag(start, start - new Vector2(0, 30), start - new Vector2(0, 60), start - new Vector2(0, 90));
        float released = _content.AnchoredPosition.Y;
        float speed = _scroll.Velocity.Y;
        Assert.True(speed > 0);
        Host.Step(10);
        Assert.True(_content.AnchoredPosition.Y > released);
        Assert.True(_scroll.Velocity.Y < speed);
        Host.StepSeconds(10);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void Elastic_content_pulled_past_its_top_springs_back_and_clamped_content_stops()
    {
        var start = new Vector2(270, 400);
        Drag(start, start + new Vector2(0, 40), start + new Vector2(0, 80));
        float pulled = _content.AnchoredPosition.Y;
        // The pointer goes down 80 px, or 160 units; the content must follow by less than that,
        // and negative means below its resting place.
        Assert.InRange(pulled, -159, -1);
        Host.StepSeconds(2);
        Assert.Equal(0, _content.AnchoredPosition.Y, 1);

        _scroll.MovementType = ScrollMovement.Clamped;
        Drag(start, start + new Vector2(0, 40), start + new Vector2(0, 80));
        Assert.Equal(0, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Wheel_and_normalised_position_move_the_content_and_report_changes()
    {
        var reported = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(reported.Add);
        Host.Step();
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);

        Host.PointerMove(new Vector2(270, 480));
        Host.Scroll(-2);
        Host.Step();
        Assert.Equal(2 * _scroll.ScrollSensitivity, _content.AnchoredPosition.Y, 3);
        Assert.Single(reported);

        _scroll.VerticalNormalizedPosition = 0;
        // The range is content less view, 2000 - 400 = 1600 units. Normalised 1 is the top and 0
        // the bottom, so 0.25 gives 0.75 * 1600 = 1200.
        Assert.Equal(1600, _content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 3);
        _scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(1200, _content.AnchoredPosition.Y, 2);
        Host.Step();
        Assert.Equal(0.25f, reported[^1].Y, 3);
    }

    [Fact]
    public void Content_scrolled_out_of_the_viewport_is_neither_drawn_nor_hit()
    {
        // The untextured quads are the view's own image and the button's.
        Assert.Equal(2, Draw().Quads.Count(q => q.Texture == null));
        var center = UiTestDriver.CenterOf(_item);
        // Scrolling to the bottom lifts the button 1600 units, or 800 px, far above the 200 px
        // view, so just the view's quad is left.
        _scroll.VerticalNormalizedPosition = 0;
        Host.Step();
        Assert.Single(Draw().Quads);
        Assert.Null(UiTestDriver.FindButton("item"));
        Host.Tap(center);
        Assert.False(_item.IsPressed);
    }
}
