using Lido.Engine;

namespace Lido.Content.Wardrobe;

/// <summary>
/// One swimsuit fabric: the material every piece copies for this fabric (the piece's colour goes on its
/// "_BaseColor" and multiplies the fabric's texture), and the fabric's button icon.
/// </summary>
public sealed record FabricModel(string Name, Material Material, Texture2D Icon)
{
    /// <summary>A piece's own copy of the fabric.</summary>
    public Material CreateFor(string pieceName) => new(Material) { Name = $"{pieceName} {Name}" };
}
