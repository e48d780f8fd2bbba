using System.Collections;
using Lido.Content.Stages;
using Lido.Content.Wardrobe;
using Lido.Engine;

namespace Lido.ReviewScenes;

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
            Stage!.Initialize(Fashion, Girl, Backdrop!);
            OpenTab();
            StartRoutine(Play());
        }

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

    /// <summary>The tabs of the screen, by title.</summary>
    public static readonly IReadOnlyList<string> Tabs = ["Tops", "Bottoms", "Fabrics", "Rings", "Necklaces", "Bracelets", "Earrings"];

    /// <summary>The tab the next build opens on (its title, such as "Rings"); the first when null. The build takes it and clears it.</summary>
    public static string? Tab { get; set; }

    [TestScene("swimsuit", "The swimsuit screen on its own, every item open (--tab NAME opens a tab, --girl N puts girl N on the spot, --light N lights her as backdrop N does)")]
    public static void Build(Scene scene)
    {
        var (girlIndex, _) = GirlSceneArguments.Take();
        var tab = Tab;
        Tab = null;
        DebugOptions.IsAllSkinsEnabledS1 = true;
        var set = StageSet.Build(scene, girlIndex);
        set.Studio.Light.Pinned = BackdropArguments.Take().Light;
        var stage = SceneObject.Instantiate(SwimsuitStageTemplate.Build(set.Back, set.Studio.GirlSpot), set.Canvas);
        var fashion = SceneObject.Instantiate(OutfitSet.Build(set.Wardobe));
        scene.Add(fashion.SceneObject);

        var director = scene.CreateObject("Director").AddComponent<Director>();
        (director.Stage, director.Fashion, director.Girl, director.Backdrop, director.Tab) = (stage, fashion, set.Girl, set.Studio.Backdrop, tab);
    }
}
