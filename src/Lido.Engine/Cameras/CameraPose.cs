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
    public Ray ScreenPointToRay(Vector2 pixel, Vector2 viewSize)
    {
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float x = (pixel.X / viewSize.X * 2f - 1f) * tan * viewSize.X / viewSize.Y;
        float y = (1f - pixel.Y / viewSize.Y * 2f) * tan;
        var forward = Vector3.Transform(Vector3.UnitZ, Rotation);
        var up = Vector3.Transform(Vector3.UnitY, Rotation);
        var right = Vector3.Cross(forward, up);
        return new Ray(Position, Vector3.Normalize(forward + right * x + up * y));
    }
}
