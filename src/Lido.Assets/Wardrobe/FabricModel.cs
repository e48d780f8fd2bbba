using Lido.Engine;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// One swimsuit fabric: the material every piece copies for this fabric (the piece's colour goes on its
/// "_BaseColor" and multiplies the fabric's print), and the fabric's pictures.
/// </summary>
public sealed class FabricModel(string name, Material material, Func<IconInk, Texture2D> drawIcon)
{
    private readonly Lazy<Texture2D>[] _icons = Enum.GetValues<IconInk>().Select(ink => new Lazy<Texture2D>(() => drawIcon(ink))).ToArray();

    public string Name => name;

    /// <summary>The authored look; pieces wear copies (<see cref="CreateFor"/>), never this one.</summary>
    public Material Material => material;

    public Texture2D Icon(IconInk ink) => _icons[(int)ink].Value;

    public bool Glows => material.IsKeywordEnabled(ShaderProperties.EmissionKeyword);

    /// <summary>A piece's own copy of the fabric.</summary>
    public Material CreateFor(string pieceName) => new(material) { Name = $"{pieceName} {name}" };

    public override string ToString() => $"Fabric '{name}'";
}
