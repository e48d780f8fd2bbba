using System.Numerics;
using Lido.Engine;
using Lido.Engine.Cameras;

namespace Lido.Content.StudioSet;

/// <summary>
/// The photo camera rig in the studio: a virtual camera that takes over the view while the photo is framed, and
/// the gesture mover that pans and pinches it inside a box in front of the girl. It starts switched off.
/// </summary>
public static class PhotoCameraRig
{
    public const int Priority = 30;

    /// <summary>Where the rig may go: from a close-up of her face to a step behind the full-length view, never behind the podium.</summary>
    public static readonly Bounds Box = Bounds.FromMinMax(new Vector3(-0.7f, 0.35f, 1.1f), new Vector3(0.7f, 1.65f, 4.6f));

    /// <summary>Where a photo starts, as a fashion shoot frames her: from chest height, head to feet in about 70 % of the height.</summary>
    public static readonly Vector3 Start = new(0, 1.25f, 3.45f);
    private static readonly Vector3 LookAt = new(0, 0.88f, 0);

    public static SceneObject Build(Scene scene)
    {
        var rig = scene.CreateObject("PhotoCameraRig");
        rig.Transform.SetPositionAndRotation(Start, MathUtil.LookRotation(LookAt - Start, Vector3.UnitY));
        var view = rig.AddComponent<VirtualCamera>();
        view.Priority = Priority;
        // A little narrower than the studio's view, so the backdrop still reaches the bottom of the photo.
        view.FieldOfView = 38f;
        var mover = rig.AddComponent<TouchCamera>();
        mover.Setup(Box, sensitivity: 40f, moveSensitivity: 1.6f);
        mover.Enabled = false;
        rig.SetActive(false);
        return rig;
    }
}
