using Lido.Assets.Backdrops;
using Lido.Content.Girls;
using Lido.Content.StudioSet;
using Lido.Engine;

namespace Lido.ReviewScenes;

/// <summary>The day's photo as the photo screen first frames it: a girl on the studio spot before a backdrop, in its light.</summary>
public static class PhotoScene
{
    [TestScene("photo", "The photo's framing: a girl before a backdrop, lit by it (--backdrop N, --girl N, --trigger NAME)")]
    public static void Build(Scene scene)
    {
        var (girlIndex, trigger) = GirlSceneArguments.Take();
        var (backdrop, _) = BackdropArguments.Take();
        var studio = Studio.Build(scene);
        var girl = SceneObject.Instantiate(GirlTemplates.All[girlIndex ?? 0].GetComponent<CharacterSkin>()!, studio.GirlSpot);
        if (trigger != null) girl.SetTrigger(trigger);
        if (backdrop is { } index) studio.Backdrop.Material!.MainTexture = BackdropArt.Pictures[index];
        PhotoCameraRig.Build(scene).SetActive(true);
    }
}
