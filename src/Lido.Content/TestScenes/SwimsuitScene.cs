using System.Collections;
using System.Numerics;
using Lido.Content.Art;
using Lido.Content.Girls;
using Lido.Content.StudioSet;
using Lido.Content.Stages;
using Lido.Content.Ui;
using Lido.Content.Wardrobe;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

namespace Lido.Content.TestScenes;

/// <summary>The swimsuit screen of a day, on its own: the first girl on the studio spot, the day's outfit set, every item open.</summary>
public static class SwimsuitScene
{
    /// <summary>Plays the stage over and over, as a day would.</summary>
    private sealed class Director : Behaviour
    {
        [Setting] public FashionStage? Stage;
        [Setting] public Fashion? Fashion;
        [Setting] public CharacterSkin? Girl;
        [Setting] public MeshRenderer? Backdrop;

        protected override void OnStart()
        {
            Stage!.Initialize(Fashion, Girl, Backdrop!);
            StartRoutine(Play());
        }

        private IEnumerator Play()
        {
            while (true) yield return Stage!.Play(Fashion, Girl, Backdrop!);
        }
    }

    [TestScene("swimsuit", "The swimsuit screen on its own: the first girl, the tops tab of the day's outfit set, every item open")]
    public static void Build(Scene scene)
    {
        DebugOptions.IsAllSkinsEnabledS1 = true;
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var wardobe = scene.CreateObject("Wardrobe").AddComponent<WardobeDatas>();
        WardrobeContent.Fill(wardobe);
        var studio = Studio.Build(scene);
        var girl = SceneObject.Instantiate(GirlTemplates.All[0].GetComponent<CharacterSkin>()!, studio.GirlSpot);

        var canvasObject = new SceneObject("Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        scene.Add(canvasObject);
        var canvas = (RectTransform)canvasObject.Transform;
        var back = UiKit.RoundIcon("BackButton", canvas, new Vector2(0, 0), new Vector2(130, 140), 150, IconKind.Back, Palette.Ink);
        var stage = SceneObject.Instantiate(SwimsuitStageTemplate.Build(back, studio.GirlSpot), canvas);
        var fashion = SceneObject.Instantiate(OutfitSet.Build(wardobe));
        scene.Add(fashion.SceneObject);

        var director = scene.CreateObject("Director").AddComponent<Director>();
        (director.Stage, director.Fashion, director.Girl, director.Backdrop) = (stage, fashion, girl, studio.Backdrop);
    }
}
