using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>One bone of the girl's skeleton at rest. Locators carry accessories and skin no vertices.</summary>
public readonly record struct GirlBone(string Name, int Parent, Vector3 LocalPosition, Quaternion LocalRotation, bool IsLocator = false);
