using System.Numerics;
using Lido.Assets.Backdrops;
using Lido.Engine;
using Lido.Engine.Cameras;

namespace Lido.Content.StudioSet;

/// <summary>
/// The studio of the game scene: the camera, the spot where the girl stands (feet on the main window's light, head
/// under the wordmark) and the backdrop picture behind her, filling a 9:16 view.
/// </summary>
public sealed record Studio(Camera Camera, MeshRenderer Backdrop, Transform GirlSpot, BackdropLight Light)
{
    private const float FieldOfView = 32f;

    public static Studio Build(Scene scene)
    {
        var camera = scene.CreateObject("MainCamera").AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Transform.Position = new Vector3(0, 0.95f, 6.2f);
        camera.Transform.LookAt(new Vector3(0, 0.8f, 0));
        // The brain hands the view to whichever stage framing is switched on; the studio's own view is the fallback.
        camera.SceneObject.AddComponent<CameraBrain>();
        var studioView = scene.CreateObject("StudioView").AddComponent<VirtualCamera>();
        studioView.Priority = 0;
        studioView.FieldOfView = FieldOfView;
        studioView.Transform.SetPositionAndRotation(camera.Transform.LocalPosition, camera.Transform.LocalRotation);

        var spot = StudioSpot.Build(scene, withSweep: false);
        spot.Root.AddComponent<GirlShadow>().Shadow = spot.Shadow;

        // Tall enough that the stage framings, which hold the girl in the upper half, still see it to the screen's foot.
        var quad = scene.CreateObject("Backdrop");
        quad.Transform.LocalPosition = new Vector3(0, 0f, -3f);
        quad.Transform.LocalScale = new Vector3(4.5f, 8f, 1f);
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Quad();
        renderer.SharedMaterial = new Material(ShaderKind.Unlit, "Backdrop") { MainTexture = BackdropArt.Pictures[BackdropArt.StudioIndex] };
        var picture = quad.AddComponent<ScaledBG>();
        picture.SetTextures(BackdropArt.Pictures);
        spot.Light.Follow(picture);
        return new Studio(camera, renderer, spot.Spot, spot.Light);
    }
}
