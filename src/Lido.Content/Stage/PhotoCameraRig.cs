using System.Numerics;
using Lido.Engine;
using Lido.Engine.Cameras;

namespace Lido.Content.Stage;

/// <summary>
/// The photo camera rig in the studio: a virtual camera that takes over the view while the photo is framed, and
/// the gesture mover that pans and pinches it inside a box in front of the girl. It starts switched off.
/// </summary>
public static class PhotoCameraRig
{
    public const int Priority = 30;

    /// <summary>Where the rig may go: from a close-up of her face to a step behind the full-length view, never behind the podium.</summary>
    public static readonly Bounds Box = Bounds.FromMinMax(new Vector3(-0.7f, 0.35f, 1.1f), new Vector3(0.7f, 1.65f, 3.9f));

    public static SceneObject Build(Scene scene)
    {
        var rig = scene.CreateObject("PhotoCameraRig");
        var (position, lookAt) = StudioSpot.FullLength;
        rig.Transform.SetPositionAndRotation(position, MathUtil.LookRotation(lookAt - position, Vector3.UnitY));
        rig.AddComponent<VirtualCamera>().Priority = Priority;
        var mover = rig.AddComponent<TouchCamera>();
        mover.Setup(Box, sensitivity: 40f, moveSensitivity: 1.6f);
        mover.Enabled = false;
        rig.SetActive(false);
        return rig;
    }
}
