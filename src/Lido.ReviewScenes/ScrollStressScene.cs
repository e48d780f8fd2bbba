/*
 * Builds a scroll view whose content is far taller than its window, to load layout, masking and
 * text with many rows. The rows are children of a content rectangle; its layout group stacks them,
 * its size fitter turns their total into a height, and the scroll rect moves it behind the mask.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;

namespace Lido.ReviewScenes;

/// <summary>A scroll view of many rows, each a button with a label, in a vertical layout that sizes the content.</summary>
public static class ScrollStressScene
{
    public const int ItemCount = 500;
    private const float TextInset = 32;

    [TestScene("scroll-stress", "A scroll view of 500 buttons laid out in a column")]
    public static void Build(Scene scene)
    {
        UiFactory.CreateEventSystem(scene);
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        UiFactory.CreateStretched("Background", canvas.Transform).With<Image>().Color = WidgetArt.Background;

        var view = UiFactory.CreateRect("Scroll View", canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-80, -240));
        view.With<Image>().Color = new Color(1, 1, 1, 0.7f);
        view.With<RectMask>();
        var scroll = view.With<ScrollRect>();

        // Anchored along the view's top edge with its pivot there too, so the content starts at
        // the first row and grows downwards as the fitter sets its height.
        var content = UiFactory.CreateRect("Content", view, new Vector2(0, 1), Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        var column = content.With<VerticalLayoutGroup>();
        column.Padding = new Padding(30, 30, 30, 30);
        column.Spacing = 16;
        column.ChildForceExpandHeight = false;
        // With 500 rows of 120, 499 gaps of 16 and 60 of padding, the height comes to 68,044.
        content.With<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        for (int i = 0; i < ItemCount; i++)
        {
            var button = UiFactory.CreateButton($"Item {i}", content, Vector2.Zero, Vector2.Zero, new Vector2(0, 120), $"Item {i + 1}", WidgetArt.Panel);
            // The remainder is taken before the division, so hues repeat every 12 rows: row 15
            // gets 3/12 = 0.25.
            button.TargetGraphic!.Color = Color.HSVToRGB(i % 12 / 12f, 0.3f, 1f);
            button.RectTransform.With<LayoutElement>().PreferredHeight = 120;
            var label = button.GetComponentInChildren<Label>()!;
            label.Alignment = TextAlign.MiddleLeft;
            label.RectTransform.OffsetMin = new Vector2(TextInset, 0);
        }
    }
}
