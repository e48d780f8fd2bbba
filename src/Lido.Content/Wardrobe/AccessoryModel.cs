using Lido.Engine;

namespace Lido.Content.Wardrobe;

/// <summary>Where one copy of an accessory sits: a locator bone of the girl, mirrored along the locator's z for the other side.</summary>
public readonly record struct AccessoryMount(string BoneName, bool IsZFlip);

/// <summary>
/// One accessory: a small rigid mesh authored in its locator's frame, worn once per mount (earrings and
/// bracelets come in mirrored left/right pairs), with one material per sub-mesh (metal, then gems) and its button icon.
/// </summary>
public sealed record AccessoryModel(string Name, IReadOnlyList<AccessoryMount> Mounts, Mesh Mesh, IReadOnlyList<Material> Materials, Texture2D Icon);
