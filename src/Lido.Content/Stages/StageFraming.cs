using System.Numerics;
using Lido.Engine;
using Lido.Engine.Cameras;

namespace Lido.Content.Stages;

/// <summary>The stages' camera framings of the girl, each a virtual camera following her spot, switched off until its stage shows.</summary>
public static class StageFraming
{
    /// <summary>Full length above a card at the bottom of the screen, as the swimsuit screen frames her.</summary>
    public static VirtualCamera FullLength(Transform stageRoot, Transform girlSpot) =>
        Framing("StageCamera", stageRoot, girlSpot, SwimsuitStageTemplate.CameraOffset, SwimsuitStageTemplate.CameraPitchDegrees, SwimsuitStageTemplate.CameraFieldOfView);

    /// <summary>Face to hands, close enough to see earrings, the necklace, bracelets and rings.</summary>
    public static VirtualCamera UpperBody(Transform stageRoot, Transform girlSpot) =>
        Framing("CloseCamera", stageRoot, girlSpot, new Vector3(0, 1.22f, 1.7f), 2f, 34f);

    private static VirtualCamera Framing(string name, Transform stageRoot, Transform girlSpot, Vector3 offset, float pitchDegrees, float fieldOfView)
    {
        var camera = new SceneObject(name);
        camera.Transform.SetParent(stageRoot, false);
        var view = camera.AddComponent<VirtualCamera>();
        view.Follow = girlSpot;
        view.FollowOffset = offset;
        view.FieldOfView = fieldOfView;
        // Looks back along -Z at the girl, tipped down a little.
        camera.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, pitchDegrees * MathF.PI / 180f, 0);
        camera.SetActive(false);
        return view;
    }
}
