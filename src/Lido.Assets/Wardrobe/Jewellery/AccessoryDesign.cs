using Lido.Engine;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// One accessory as designed on the girl's left side at rest: how to shape it (fitted to the skin, so only done when
/// the mesh cache is cold) and a material per sub-mesh.
/// </summary>
public sealed record AccessoryDesign(string Name, Func<JewelleryMesh> Shapes, Material[] Materials);
