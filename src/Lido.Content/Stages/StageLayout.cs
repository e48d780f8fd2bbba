using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Ui;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;
using Lido.Assets.Ui;

namespace Lido.Content.Stages;

/// <summary>What every stage screen is made of: a full-screen root, a titled card at the bottom, next at the bottom right.</summary>
internal static class StageLayout
{
    /// <summary>A detached full-screen stage root carrying the stage component.</summary>
    public static T Root<T>(string name) where T : Behaviour, new()
    {
        var root = new SceneObject(name, new RectTransform());
        ((RectTransform)root.Transform).Stretch();
        return root.AddComponent<T>();
    }

    /// <summary>The stage's screen object, filling the stage, with its screen component.</summary>
    public static T Screen<T>(string name, Transform stageRoot) where T : Behaviour, new() =>
        UiKit.Fill(name, stageRoot).SceneObject.AddComponent<T>();

    /// <summary>A white card standing on the bottom of the screen, its title at the top.</summary>
    public static RectTransform Card(Transform screen, string title, float centreY, float height)
    {
        var card = UiKit.Rect("Card", screen, new Vector2(0.5f, 0), new Vector2(0, centreY), new Vector2(1000, height));
        UiKit.Image(card, UiKit.Panel(PanelKind.Card), Color.White);
        UiKit.Label(UiKit.Rect("Title", card, new Vector2(0.5f, 1), new Vector2(0, -68), new Vector2(800, 90)), title, 56, Palette.Ink, FontWeight.Bold);
        return card;
    }

    public static Button Next(Transform screen) =>
        UiKit.Pill("NextButton", screen, new Vector2(1, 0), new Vector2(-230, 140), new Vector2(380, 150), "Next", icon: IconKind.Next);
}
