using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>
/// A strand of hair bones from the scalp outwards, as rest positions in the girl's space. Bone n is
/// "Hair_{Name}_{n}"; its driver, moved by the spring, is "HairDriver_{Name}_{n}". Bone 0 is pinned to the head.
/// </summary>
public sealed record HairChain(string Name, Vector3[] Points, float Thickness)
{
    public string VisibleBone(int n) => $"Hair_{Name}_{n}";
    public string DriverBone(int n) => $"HairDriver_{Name}_{n}";
}
