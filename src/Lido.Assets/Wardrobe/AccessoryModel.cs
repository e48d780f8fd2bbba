using System.Numerics;
using Lido.Assets.Art;
using Lido.Engine;
using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>Where one copy of an accessory sits: a locator bone of the girl, mirrored along the locator's z for the other side.</summary>
public readonly record struct AccessoryMount(string BoneName, bool IsZFlip);

/// <summary>
/// One accessory: a small rigid mesh in its locator's frame, worn once per mount (earrings and bracelets come in
/// mirrored left/right pairs); or, when <see cref="IsSkinned"/>, a mesh skinned to the girl's body bones like a swimsuit
/// piece (worn as the accessory's skinned part; it has no mounts). One material per sub-mesh (metal first, then stones
/// or beads) and its button icon, drawn from the mesh when first asked for.
/// </summary>
public sealed class AccessoryModel
{
    private readonly Lazy<Texture2D> _icon;

    /// <param name="locatorRotation">The locator's rest rotation in the girl's space, to draw the icon from a fitting side.</param>
    /// <param name="iconView">The rotation that turns the side the icon shows towards the viewer.</param>
    public AccessoryModel(string name, IReadOnlyList<AccessoryMount> mounts, Mesh mesh, IReadOnlyList<Material> materials, Quaternion locatorRotation, Matrix4x4 iconView)
    {
        Name = name;
        Mounts = mounts;
        Mesh = mesh;
        Materials = materials;
        _icon = new(() =>
        {
            if (IsSkinned) return NecklaceIcon.Draw(name, mesh, materials, iconView);
            var seen = mesh.Vertices.Select(v => Vector3.Transform(Vector3.Transform(v, locatorRotation), iconView)).ToArray();
            return MeshIcon.Draw(mesh, WardrobeIcons.Size, slot => ArtPalette.Of(materials[Math.Min(slot, materials.Count - 1)].Color), name, seen);
        });
    }

    public string Name { get; }
    public IReadOnlyList<AccessoryMount> Mounts { get; }
    public Mesh Mesh { get; }
    public IReadOnlyList<Material> Materials { get; }
    public Texture2D Icon => _icon.Value;

    public bool IsSkinned => Mesh.BindPoses.Length > 0;

    public override string ToString() => $"Accessory '{Name}'";

}
