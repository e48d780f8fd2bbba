using Lido.Content.Girls;
using Lido.Engine;

namespace Lido.Content.Wardrobe;

/// <summary>The four kinds of accessory, eight of each, in catalogue order.</summary>
public static class AccessoryModels
{
    private static readonly Lazy<IReadOnlyList<AccessoryModel>> BuiltRings = new(() => Build("Ring", [new(GirlSkeleton.RingFingerLocator, false)]));
    private static readonly Lazy<IReadOnlyList<AccessoryModel>> BuiltNecklaces = new(() => Build("Necklace", [new(GirlSkeleton.NeckLocator, false)]));
    private static readonly Lazy<IReadOnlyList<AccessoryModel>> BuiltBracelets = new(() => Build("Bracelet", [new("Locator_Wrist.L", false), new("Locator_Wrist.R", true)]));
    private static readonly Lazy<IReadOnlyList<AccessoryModel>> BuiltEarrings = new(() => Build("Earring", [new("Locator_Ear.L", false), new("Locator_Ear.R", true)]));

    public static IReadOnlyList<AccessoryModel> Rings => BuiltRings.Value;
    public static IReadOnlyList<AccessoryModel> Necklaces => BuiltNecklaces.Value;
    public static IReadOnlyList<AccessoryModel> Bracelets => BuiltBracelets.Value;
    public static IReadOnlyList<AccessoryModel> Earrings => BuiltEarrings.Value;

    private static IReadOnlyList<AccessoryModel> Build(string kind, AccessoryMount[] mounts) =>
        Enumerable.Range(0, 8).Select(i =>
        {
            var material = new Material(ShaderKind.Lit, kind + i) { Color = new Color(0.95f, 0.8f, 0.4f) };
            material.SetFloat(ShaderProperties.Metallic, 1f);
            return new AccessoryModel(kind + i, mounts, Primitives.Sphere(0.006f), [material], WardrobeIcons.Placeholder(true));
        }).ToArray();
}
