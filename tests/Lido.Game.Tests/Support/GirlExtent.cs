using System.Numerics;
using Lido.Engine;

namespace Lido.Game.Tests.Support;

/// <summary>Where a girl's crown (the top of her head and hair, raised hands aside) and her soles are now, in the world.</summary>
public readonly record struct GirlExtent(Vector3 Crown, Vector3 Soles)
{
    public static GirlExtent Of(Transform girl)
    {
        var head = girl.FindDeep("Head")!.Position;
        float crown = float.MinValue, soles = float.MaxValue;
        foreach (var renderer in girl.GetComponentsInChildren<Renderer>(includeInactive: false))
        {
            ReadOnlySpan<Vector3> vertices = renderer switch
            {
                SkinnedMeshRenderer skinned => Skinned(skinned),
                MeshRenderer { Mesh: { } mesh } => mesh.Vertices,
                _ => [],
            };
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            foreach (var local in vertices)
            {
                var world = Vector3.Transform(local, toWorld);
                soles = MathF.Min(soles, world.Y);
                if (Vector2.Distance(new Vector2(world.X, world.Z), new Vector2(head.X, head.Z)) < 0.15f) crown = MathF.Max(crown, world.Y);
            }
        }
        return new GirlExtent(new Vector3(head.X, crown, head.Z), new Vector3(head.X, soles, head.Z));
    }

    /// <summary>Crown and soles in the camera's image: pixels from its top.</summary>
    public (float Crown, float Soles) RowsIn(Camera camera) => (camera.WorldToScreenPoint(Crown).Y, camera.WorldToScreenPoint(Soles).Y);

    private static ReadOnlySpan<Vector3> Skinned(SkinnedMeshRenderer renderer)
    {
        renderer.UpdateSkin();
        return renderer.SkinnedVertices;
    }
}
