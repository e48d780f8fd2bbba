using System.Numerics;

namespace Lido.Engine;

/// <summary>
/// A soft dark ellipse on the ground under <see cref="Target"/> (or under this object): a cheap
/// contact shadow. The ground height is this object's world y.
/// </summary>
public class BlobShadow : Renderer
{
    [Setting] public Transform? Target;

    /// <summary>Ellipse size on the ground: x across, y along the depth axis, in metres.</summary>
    [Setting] public Vector2 Size = new(0.6f, 0.4f);

    /// <summary>Lift above the ground so the quad does not fight with it for depth.</summary>
    [Setting] public float Lift = 0.005f;

    private static Material? _defaultMaterial;

    protected internal override void OnCreate()
    {
        if (SharedMaterials.Length == 0) SharedMaterial = _defaultMaterial ??= new Material(ShaderKind.BlobShadow, "Blob shadow");
    }

    /// <summary>World matrix of a unit quad (x and z in -0.5..0.5, facing up) placed under the target.</summary>
    public Matrix4x4 QuadMatrix
    {
        get
        {
            var followed = Target != null && Target.IsAlive ? Target.Position : Transform.Position;
            var centre = new Vector3(followed.X, Transform.Position.Y + Lift, followed.Z);
            return Matrix4x4.CreateScale(Size.X, 1f, Size.Y) * Matrix4x4.CreateTranslation(centre);
        }
    }
}
