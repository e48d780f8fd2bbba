using System.Numerics;
using Lido.Assets.Art;
using Lido.Content.Girls;
using Lido.Content.StudioSet;
using Lido.Content.Ui;
using Lido.Content.Wardrobe;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;
using Lido.Assets.Ui;

namespace Lido.ReviewScenes;

/// <summary>
/// What a stage screen needs to be shown on its own: the event system, the wardrobe, the studio with a girl on
/// its spot (girl N with --girl N), and a canvas with the day's back button.
/// </summary>
internal sealed record StageSet(WardobeDatas Wardobe, Studio Studio, CharacterSkin Girl, RectTransform Canvas, Button Back)
{
    public static StageSet Build(Scene scene, int? girlIndex)
    {
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var wardobe = scene.CreateObject("Wardrobe").AddComponent<WardobeDatas>();
        WardrobeContent.Fill(wardobe);
        var studio = Studio.Build(scene);
        var girl = SceneObject.Instantiate(GirlTemplates.All[girlIndex ?? 0].GetComponent<CharacterSkin>()!, studio.GirlSpot);

        var canvasObject = new SceneObject("Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        scene.Add(canvasObject);
        var canvas = (RectTransform)canvasObject.Transform;
        var back = UiKit.RoundIcon("BackButton", canvas, new Vector2(0, 0), new Vector2(130, 140), 150, IconKind.Back, Palette.Ink);
        return new StageSet(wardobe, studio, girl, canvas, back);
    }
}
