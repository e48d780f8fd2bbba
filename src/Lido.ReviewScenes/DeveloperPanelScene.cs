using Lido.Content.Scenes;
using Lido.Engine;
using Lido.Engine.Sdk;

namespace Lido.ReviewScenes;

/// <summary>The game with its developer panel open from the first frame (the panel must be enabled: a development build or --debug).</summary>
internal static class DeveloperPanelScene
{
    [TestScene("devpanel", "the game with the developer panel open")]
    private static void Build(Scene scene)
    {
        GameScene.Build(scene);
        scene.CreateObject("OpenDeveloperPanel").AddComponent<PanelOpener>();
    }

    private sealed class PanelOpener : Behaviour
    {
        protected override void OnStart()
        {
            foreach (var panel in SceneObject.Scene!.FindAll<DeveloperPanelOverlay>()) panel.SetOpen(true);
        }
    }
}
