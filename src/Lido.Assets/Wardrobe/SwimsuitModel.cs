using Lido.Engine;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// One swimsuit piece as the wardrobe shows it: a skinned mesh in the girls' shared bone order (bone i is bone i
/// of every girl's skeleton; only body bones are used, which all girls have alike) and its pictures, drawn from
/// the mesh itself when first asked for.
/// </summary>
public sealed class SwimsuitModel(string name, bool isUp, Mesh mesh)
{
    private readonly Lazy<Texture2D>[] _icons = Enum.GetValues<IconInk>().Select(ink => new Lazy<Texture2D>(() =>
        MeshIcon.Draw(mesh, WardrobeIcons.Size, _ => WardrobeIcons.Colour(ink), $"{name} {ink}", shading: new MeshIcon.Shading(WardrobeIcons.Ambient(ink), 0)))).ToArray();

    public string Name => name;
    public bool IsUp => isUp;
    public Mesh Mesh => mesh;
    public Texture2D Icon(IconInk ink) => _icons[(int)ink].Value;

    public override string ToString() => $"{(isUp ? "Top" : "Bottom")} '{name}'";
}
