using System.Numerics;

namespace Lido.Engine.Cameras;

/// <summary>Where a camera is, where it looks and how wide: what virtual cameras ask for and brains blend.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static CameraPose Lerp(CameraPose a, CameraPose b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t);

    public static CameraPose Of(Camera camera) => new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);

    /// <summary>
    /// The ray from this pose through a pixel (origin top-left) of a view of the given size: a framing can be
    /// aimed from where it stands, not from where a blending camera happens to be.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 pixel, Vector2 viewSize) => Camera.ViewRay(Position, Rotation, FieldOfView, pixel, viewSize);
}
