using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// A perspective camera looking along its transform's forward (+Z). Draws to the window or, with a
/// <see cref="TargetTexture"/>, off screen. Cameras draw in ascending <see cref="Depth"/>.
/// </summary>
public class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    [Setting] public float FieldOfView = 40f;
    [Setting] public float NearClip = 0.05f;
    [Setting] public float FarClip = 100f;
    [Setting] public Color ClearColor = new(0.93f, 0.96f, 0.98f, 1f);
    [Setting] public bool ClearDepthOnly;
    [Setting] public float Depth;

    /// <summary>Normalised viewport rectangle (x, y, width, height) with y from the top.</summary>
    [Setting] public Vector4 Viewport = new(0, 0, 1, 1);

    /// <summary>Layers drawn, one bit per <see cref="SceneObject.Layer"/>.</summary>
    [Setting] public int CullingMask = -1;

    public RenderTexture? TargetTexture;

    /// <summary>
    /// When set, the camera draws only this band of a taller picture of its image's width: its frustum cut off-centre
    /// to the band's rows, so bands drawn one by one make up the whole view.
    /// </summary>
    public PictureBand? Band;

    /// <summary>Every enabled camera of the active scene, in draw order.</summary>
    public static IReadOnlyList<Camera> AllCameras => (IReadOnlyList<Camera>?)Scene.Active?.Rendering.Cameras ?? [];

    /// <summary>The first enabled camera drawing to the window.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = AllCameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].TargetTexture == null) return cameras[i];
            return null;
        }
    }

    public int PixelWidth => TargetTexture?.Width ?? Math.Max(1, (int)(Screen.Width * Viewport.Z));
    public int PixelHeight => TargetTexture?.Height ?? Math.Max(1, (int)(Screen.Height * Viewport.W));
    public float Aspect => PixelWidth / (float)PixelHeight;

    public bool Draws(SceneObject obj) => (CullingMask & (1 << obj.Layer)) != 0;

    /// <summary>World to camera space (camera looks down its local +Z; view space looks down -Z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateLookAt(t.Position, t.Position + t.Forward, t.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix => Frustum(PixelWidth, PixelHeight).Projection();

    /// <summary>What this camera sees in an image of this size: the whole view, or its <see cref="Band"/> of the view.</summary>
    public ViewFrustum Frustum(int width, int height)
    {
        if (Band is not { } band) return ViewFrustum.Perspective(FieldOfView, width / (float)height, NearClip, FarClip);
        return ViewFrustum.Perspective(FieldOfView, width / (float)band.PictureHeight, NearClip, FarClip).Rows(band.Top, band.Rows, band.PictureHeight);
    }

    /// <summary>A world point to pixels of this camera's image (origin top-left) and depth in metres.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-9f) return new Vector3(float.NaN, float.NaN, 0);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X * 0.5f + 0.5f) * PixelWidth, (0.5f - ndc.Y * 0.5f) * PixelHeight, clip.W);
    }

    /// <summary>The ray from the camera through a pixel of its image (origin top-left).</summary>
    public Ray ScreenPointToRay(Vector2 pixel) => ViewRay(Transform.Position, Transform.Rotation, FieldOfView, pixel, new Vector2(PixelWidth, PixelHeight));

    /// <summary>The ray from an eye at this pose through a pixel (origin top-left) of a view of the given size.</summary>
    public static Ray ViewRay(Vector3 position, Quaternion rotation, float fieldOfView, Vector2 pixel, Vector2 viewSize)
    {
        float tan = MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        float x = (pixel.X / viewSize.X * 2f - 1f) * tan * viewSize.X / viewSize.Y;
        float y = (1f - pixel.Y / viewSize.Y * 2f) * tan;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return new Ray(position, Vector3.Normalize(forward + Vector3.Cross(forward, up) * x + up * y));
    }

    /// <summary>A pixel plus a distance along the view to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 pixel, float distance) => ScreenPointToRay(pixel).GetPoint(distance);

    protected internal override void OnEnable()
    {
        var cameras = SceneObject.Scene!.Rendering.Cameras;
        int index = cameras.FindIndex(c => c.Depth > Depth);
        cameras.Insert(index < 0 ? cameras.Count : index, this);
    }

    protected internal override void OnDisable() => SceneObject.Scene?.Rendering.Cameras.Remove(this);
}
