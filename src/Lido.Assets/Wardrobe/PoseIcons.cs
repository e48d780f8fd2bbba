using Lido.Assets.Art;
using Lido.Assets.Girls;
using Lido.Engine;
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.Assets.Wardrobe;

/// <summary>Pose and dance button icons: the girl's own skeleton in that clip, seen from the front, as a rounded figure.</summary>
public static class PoseIcons
{
    public const int Size = 128;
    private const string Version = "2";

    /// <summary>The figure of clip <paramref name="trigger"/>, coral when <paramref name="on"/>, soft grey otherwise.</summary>
    public static Texture2D Draw(string trigger, bool on) =>
        GameArt.Picture($"pose-{trigger}-{(on ? "on" : "off")}", Size, Size, Version, canvas => Paint(canvas, trigger, on));

    private static void Paint(SKCanvas canvas, string trigger, bool on)
    {
        var skeleton = GirlSkeleton.Create(HairStyle.Bob);
        var clip = GirlClips.Get(trigger);
        // Dances are caught a third of the way in, when the figure is well under way.
        var world = skeleton.WorldMatrices(clip, clip.Name.StartsWith("Dance", StringComparison.Ordinal) ? clip.Length / 3 : 0);
        var ink = on ? ArtPalette.Coral : new SKColor(0xB8, 0xB0, 0xBC);

        const float scale = Size * 0.5f;
        SKPoint At(int bone)
        {
            var p = world[bone].Translation;
            return new SKPoint(Size / 2f + p.X * scale, Size * 0.95f - p.Y * scale);
        }

        using var limb = VectorArt.Stroke(ink, Size * 0.06f);
        for (int i = 0; i < skeleton.Count; i++)
        {
            var bone = skeleton.Bones[i];
            if (bone.Parent <= 0 || !IsFigureBone(bone.Name) || !IsFigureBone(skeleton.Bones[bone.Parent].Name)) continue;
            canvas.DrawLine(At(bone.Parent), At(i), limb);
        }
        // A broader torso from the shoulders to the hips, so the figure reads as a body, not a stick.
        using var torso = VectorArt.Stroke(ink, Size * 0.12f);
        canvas.DrawLine(At(skeleton["Chest"]), At(skeleton["Spine"]), torso);
        canvas.DrawLine(At(skeleton["Spine"]), At(skeleton["Hips"]), torso);
        canvas.DrawLine(At(skeleton["UpperLeg.L"]), At(skeleton["UpperLeg.R"]), limb);
        canvas.DrawLine(At(skeleton["UpperArm.L"]), At(skeleton["UpperArm.R"]), limb);
        using var head = VectorArt.Fill(ink);
        var crown = At(skeleton["Head"]);
        canvas.DrawCircle(crown.X, crown.Y - Size * 0.05f, Size * 0.075f, head);
    }

    private static readonly HashSet<string> FigureBones = new(StringComparer.Ordinal)
    {
        "Hips", "Spine", "Spine1", "Chest", "Neck", "Head",
        "Shoulder.L", "UpperArm.L", "LowerArm.L", "Hand.L", "Shoulder.R", "UpperArm.R", "LowerArm.R", "Hand.R",
        "UpperLeg.L", "LowerLeg.L", "Foot.L", "UpperLeg.R", "LowerLeg.R", "Foot.R",
    };

    private static bool IsFigureBone(string name) => FigureBones.Contains(name);
}
