using Lido.Engine;

namespace Lido.Content.Wardrobe;

/// <summary>One accessory as designed on the girl's left side at rest: its shapes and a material per sub-mesh.</summary>
public sealed record AccessoryDesign(string Name, JewelleryMesh Shapes, Material[] Materials);
