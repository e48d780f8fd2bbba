/*
 * Sets up the makeup stage without the rest of a day and replays it endlessly. Build fills the
 * wardrobe, builds the studio, puts a girl on its spot and creates a canvas holding the back
 * button and the stage. It then hands stage, girl and backdrop to the private Director, whose
 * routine plays the stage again each time it ends.
 */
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

/// <summary>The makeup screen of a day, on its own: a girl on the studio spot and the four categories' colour rows.</summary>
public static class MakeupScene
{
    /// <summary>Plays the stage over and over, as a day would.</summary>
    private sealed class Director : Behaviour
    {
        [Setting] public CharacterMakeupStage? Stage;
        [Setting] public CharacterSkin? Girl;
        [Setting] public MeshRenderer? Backdrop;

        protected override void OnStart() => StartRoutine(Play());

        /// <summary>
        /// Stage and Backdrop are read anew on every turn and must be set before the first one, so
        /// Build has to assign them before OnStart runs.
        /// </summary>
        private IEnumerator Play()
        {
            while (true) yield return Stage!.Play(null, Girl, Backdrop!);
        }
    }

    [TestScene("makeup", "The makeup screen on its own, its four categories' colour rows (--girl N puts girl N on the spot)")]
    public static void Build(Scene scene)
    {
        // Without a requested girl the index is null and template 0 is used.
        var (girlIndex, _) = GirlSceneArguments.Take();
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var wardobe = scene.CreateObject("Wardrobe").AddComponent<WardobeDatas>();
        WardrobeContent.Fill(wardobe);
        var studio = Studio.Build(scene);
        var girl = SceneObject.Instantiate(GirlTemplates.All[girlIndex ?? 0].GetComponent<CharacterSkin>()!, studio.GirlSpot);

        // The object is given a RectTransform at construction, which the cast to RectTransform
        // below relies on.
        var canvasObject = new SceneObject("Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        scene.Add(canvasObject);
        var canvas = (RectTransform)canvasObject.Transform;
        // Anchored to the canvas's bottom-left corner by its centre: at 130, 140 with diameter
        // 150, its edges lie 55 from the left and 65 from the bottom.
        var back = UiKit.RoundIcon("BackButton", canvas, new Vector2(0, 0), new Vector2(130, 140), 150, IconKind.Back, Palette.Ink);
        var stage = SceneObject.Instantiate(MakeupStageTemplate.Build(back, wardobe), canvas);

        var director = scene.CreateObject("Director").AddComponent<Director>();
        (director.Stage, director.Girl, director.Backdrop) = (stage, girl, studio.Backdrop);
    }
}
