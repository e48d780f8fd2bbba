/*
 * Attaches wardrobe meshes to a girl either as skinned renderers that share her body's bones, or
 * as rigid ones parented to a named bone. Each call adds new objects and removes nothing, so
 * repeated calls stack up.
 */
using Lido.Engine;
using Lido.Assets.Wardrobe;

namespace Lido.ReviewScenes;

/// <summary>Puts wardrobe models straight onto a girl instance, for looking at them without the game's outfit code.</summary>
public static class WardrobeDresser
{
    public static void Wear(CharacterSkin girl, SwimsuitModel piece, FabricModel fabric, Color colour)
    {
        var material = fabric.CreateFor(piece.Name);
        material.Color = colour;
        Skinned(girl, piece.Name, piece.Mesh, [material]);
    }

    public static void Wear(CharacterSkin girl, AccessoryModel accessory)
    {
        // Not an either-or: an accessory that is skinned and also has mounts gets both kinds of
        // renderer.
        if (accessory.IsSkinned) Skinned(girl, accessory.Name, accessory.Mesh, accessory.Materials.ToArray());
        foreach (var mount in accessory.Mounts)
        {
            var bone = girl.AlChilds[mount.BoneName].Transform;
            var renderer = SceneObject.Create(accessory.Name, bone, typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
            renderer.Mesh = accessory.Mesh;
            renderer.SharedMaterials = accessory.Materials.ToArray();
            // A flipped mount mirrors the same mesh along z, so one model can serve both sides.
            renderer.Transform.LocalScale = new System.Numerics.Vector3(1, 1, mount.IsZFlip ? -1 : 1);
        }
    }

    private static void Skinned(CharacterSkin girl, string name, Mesh mesh, Material[] materials)
    {
        var body = girl.SkinnedMesh!;
        var renderer = SceneObject.Create(name, body.Transform.Parent, typeof(SkinnedMeshRenderer)).GetComponent<SkinnedMeshRenderer>()!;
        renderer.SharedMesh = mesh;
        // Bind poses pair with bones by index, so the piece's mesh must use the same bone order as
        // the body, starting from its first bone.
        renderer.Bones = body.Bones.Take(mesh.BindPoses.Length).ToArray();
        renderer.RootBone = body.RootBone;
        renderer.SharedMaterials = materials;
    }
}
