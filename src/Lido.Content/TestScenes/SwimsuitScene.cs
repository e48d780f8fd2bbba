/*
 * Sets up the swimsuit stage with a girl, a filled wardrobe and an outfit set, then replays it
 * endlessly. Build consumes the requested girl and tab, creates the studio, canvas, stage and
 * outfit, and passes them to the private Director. On start the Director initializes the stage,
 * opens the requested tab and only then begins the play loop.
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

/// <summary>The swimsuit screen of a day, on its own: a girl on the studio spot, the day's outfit set, every item open.</summary>
public static class SwimsuitScene
{
    /// <summary>Plays the stage over and over, as a day would.</summary>
    private sealed class Director : Behaviour
    {
        [Setting] public FashionStage? Stage;
        [Setting] public Fashion? Fashion;
        [Setting] public CharacterSkin? Girl;
        [Setting] public MeshRenderer? Backdrop;
        [Setting] public string? Tab;

        protected override void OnStart()
        {
            // The order matters: the stage is initialized before OpenTab reads its panels, and the
            // tab is chosen before the first Play.
            Stage!.Initialize(Fashion, Girl, Backdrop!);
            OpenTab();
            StartRoutine(Play());
        }

        /// <summary>
        /// Finds the panel by object name, ignoring case: "rings" matches "RingsPanel", and that
        /// panel's position in the list becomes the header index. An unknown name gives -1, which
        /// logs a warning and leaves the selection alone.
        /// </summary>
        private void OpenTab()
        {
            if (Tab == null) return;
            var panels = Stage!.Screen.Panels;
            int index = panels.ToList().FindIndex(p => string.Equals(p.SceneObject.Name, Tab + "Panel", StringComparison.OrdinalIgnoreCase));
            if (index >= 0) Stage.Screen.SelectedHeaderIndex = index;
            else Log.Warning($"The swimsuit screen has no tab '{Tab}'; it opens on the first");
        }

        private IEnumerator Play()
        {
            while (true) yield return Stage!.Play(Fashion, Girl, Backdrop!);
        }
    }

    /// <summary>The tab the next build opens on (its title, such as "Rings"); the first when null. The build takes it and clears it.</summary>
    public static string? Tab { get; set; }

    [TestScene("swimsuit", "The swimsuit screen on its own, every item open (--tab NAME opens a tab, --girl N puts girl N on the spot)")]
    public static void Build(Scene scene)
    {
        var (girlIndex, _) = GirlSceneArguments.Take();
        // Copied to a local before clearing, because the property is static and would otherwise
        // carry the tab into the next build; the director receives the copy.
        var tab = Tab;
        Tab = null;
        DebugOptions.IsAllSkinsEnabledS1 = true;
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
        var stage = SceneObject.Instantiate(SwimsuitStageTemplate.Build(back, studio.GirlSpot), canvas);
        // Instantiated without a parent, unlike the girl and the stage, so it has to be added to
        // the scene explicitly.
        var fashion = SceneObject.Instantiate(OutfitSet.Build(wardobe));
        scene.Add(fashion.SceneObject);

        var director = scene.CreateObject("Director").AddComponent<Director>();
        (director.Stage, director.Fashion, director.Girl, director.Backdrop, director.Tab) = (stage, fashion, girl, studio.Backdrop, tab);
    }
}
