/*
 * Sets up the camera, the studio light and a director that receives the parsed options. The outfit
 * itself isn't built here; Build only passes the choices on.
 */
using System.Numerics;
using Lido.Content.StudioSet;
using Lido.Engine;

namespace Lido.ReviewScenes;

/// <summary>Girls wearing the wardrobe's pieces, fabrics and accessories: one chosen outfit, or a line-up of eight items of a kind.</summary>
public static class WardrobeScene
{
    [TestScene("wardrobe", "A girl in a chosen outfit, or eight girls showing every item of a kind (--outfit top=N,bottom=N,fabric=N,ring=N,... or show=tops|bottoms|fabrics|rings|necklaces|bracelets|earrings, view=full|torso|hips|back|hand|head; with --girl N, --trigger NAME, --light N)")]
    public static void Build(Scene scene)
    {
        // Taking the options clears them, so a second build without new ones gets an empty
        // dictionary. Keys ignore case, and a repeated key keeps its last value.
        var options = WardrobeSceneArguments.Take();
        var (girl, trigger) = GirlSceneArguments.Take();
        var camera = scene.CreateObject("Main Camera", typeof(Camera)).GetComponent<Camera>()!;
        camera.ClearColor = new Color(0.97f, 0.9f, 0.88f);
        StudioSpot.Build(scene).Light.Pinned = BackdropArguments.Take().Light;

        var director = scene.CreateObject("Director").AddComponent<WardrobeSceneDirector>();
        director.Options = options;
        // Without a chosen girl, index 0 is used.
        director.GirlIndex = girl ?? 0;
        director.Trigger = trigger;
        director.Camera = camera;
    }
}
