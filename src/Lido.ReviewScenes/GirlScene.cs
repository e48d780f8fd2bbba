/*
 * Sets a camera on the full-length view of the studio spot and leaves the show to a
 * GirlSceneDirector. The command line's wishes are taken from BackdropArguments and
 * GirlSceneArguments, which empties them, so they apply to this build alone.
 */
using Lido.Content.StudioSet;
using Lido.Engine;

namespace Lido.ReviewScenes;

/// <summary>The girls on the studio spot, one after another, cycling idles, poses and dances; drag to turn her.</summary>
public static class GirlScene
{
    [TestScene("girl", "Each girl on the studio spot, turning slowly through idles, poses and dances; drag to turn her (--girl N --trigger NAME holds one; --light N lights her as backdrop N does)")]
    public static void Build(Scene scene)
    {
        var (position, lookAt) = StudioSpot.FullLength;
        var camera = scene.CreateObject("Main Camera", typeof(Camera)).GetComponent<Camera>()!;
        camera.FieldOfView = 32f;
        camera.ClearColor = new Color(0.97f, 0.9f, 0.88f);
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);

        var spot = StudioSpot.Build(scene);
        // Null when no light was asked for.
        spot.Light.Pinned = BackdropArguments.Take().Light;
        var director = scene.CreateObject("Director").AddComponent<GirlSceneDirector>();
        // Needed before the director starts, as it puts its first girl on this spot.
        director.Spot = spot;
        (director.HeldGirl, director.HeldTrigger) = GirlSceneArguments.Take();
    }
}
