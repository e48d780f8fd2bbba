using Lido.Engine;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// One swimsuit fabric: the material every piece copies for this fabric (the piece's colour goes on its
/// "_BaseColor" and multiplies the fabric's print), and the fabric's button icons.
/// </summary>
public sealed class FabricModel(string name, Material material, Func<bool, Texture2D> drawIcon)
{
    private readonly Lazy<Texture2D> _onIcon = new(() => drawIcon(true));
    private readonly Lazy<Texture2D> _offIcon = new(() => drawIcon(false));

    public string Name => name;

    /// <summary>The authored look; pieces wear copies (<see cref="CreateFor"/>), never this one.</summary>
    public Material Material => material;

    public Texture2D Icon => _onIcon.Value;
    public Texture2D OffIcon => _offIcon.Value;

    public bool Glows => material.IsKeywordEnabled(ShaderProperties.EmissionKeyword);

    /// <summary>A piece's own copy of the fabric.</summary>
    public Material CreateFor(string pieceName) => new(material) { Name = $"{pieceName} {name}" };

    public override string ToString() => $"Fabric '{name}'";
}
