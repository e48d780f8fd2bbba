using Lido.Engine.Animation;

namespace Lido.Assets.Girls;

/// <summary>
/// The girls' animation controller: one state per clip, the gentle "Idle" by default, and a trigger of the same
/// name for every state, reachable from any state with a cross-fade. Shared by all girls (same bone paths).
/// </summary>
public static class GirlController
{
    public const float CrossFade = 0.45f;

    private static readonly Lazy<AnimationControllerAsset> Shared = new(Build);

    public static AnimationControllerAsset Asset => Shared.Value;

    private static AnimationControllerAsset Build()
    {
        var paths = BonePaths(GirlSkeleton.Create(HairStyle.Bob));
        var asset = new AnimationControllerAsset("Girl");
        var layer = asset.AddLayer("Base");
        foreach (var name in GirlClips.Names)
        {
            layer.AddState(name, ToClip(GirlClips.Get(name), paths));
            layer.AnyState(name, name, CrossFade);
        }
        layer.DefaultState = GirlClips.Idle;
        return asset;
    }

    /// <summary>Path of every bone from the object that carries the controller (the skeleton's root is a child of it).</summary>
    public static Dictionary<string, string> BonePaths(GirlSkeleton skeleton)
    {
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        var byIndex = new string[skeleton.Count];
        for (int i = 0; i < skeleton.Count; i++)
        {
            var bone = skeleton.Bones[i];
            byIndex[i] = bone.Parent < 0 ? bone.Name : byIndex[bone.Parent] + "/" + bone.Name;
            paths.TryAdd(bone.Name, byIndex[i]);
        }
        return paths;
    }

    private static AnimationClip ToClip(GirlClip source, Dictionary<string, string> paths)
    {
        var clip = new AnimationClip(source.Name, source.Loop, source.Length);
        foreach (var curve in source.Curves)
        {
            var path = paths[curve.Bone];
            clip.Rotation(path, new QuaternionCurve(curve.Rotations.Select(k => (k.Time, k.Rotation)).ToArray()));
            if (curve.Positions.Length > 0)
                clip.Position(path, Vector3Curve.Smooth(curve.Positions.Select(k => (k.Time, k.Position)).ToArray()));
        }
        return clip;
    }
}
