using Lido.Assets.Art;
using Lido.Engine;
using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>
/// One swimsuit piece as the wardrobe shows it: a skinned mesh in the girls' shared bone order (bone i is bone i
/// of every girl's skeleton; only body bones are used, which all girls have alike) and its button icons, drawn from
/// the mesh itself when first asked for.
/// </summary>
public sealed class SwimsuitModel(string name, bool isUp, Mesh mesh)
{
    private readonly Lazy<Texture2D> _onIcon = new(() => MeshIcon.Draw(mesh, WardrobeIcons.Size, _ => ArtPalette.Coral, name + " on"));
    private readonly Lazy<Texture2D> _offIcon = new(() => MeshIcon.Draw(mesh, WardrobeIcons.Size, _ => WardrobeIcons.Off, name + " off"));

    public string Name => name;
    public bool IsUp => isUp;
    public Mesh Mesh => mesh;
    public Texture2D OnIcon => _onIcon.Value;
    public Texture2D OffIcon => _offIcon.Value;

    public override string ToString() => $"{(isUp ? "Top" : "Bottom")} '{name}'";
}
