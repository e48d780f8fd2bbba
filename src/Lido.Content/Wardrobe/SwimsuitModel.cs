using Lido.Engine;

namespace Lido.Content.Wardrobe;

/// <summary>
/// One swimsuit piece as the wardrobe shows it: a skinned mesh in the girls' shared bone order (bone i is bone i
/// of every girl's skeleton; only body bones are used, which all girls have alike) and its button icons.
/// </summary>
public sealed record SwimsuitModel(string Name, bool IsUp, Mesh Mesh, Texture2D OnIcon, Texture2D OffIcon);
