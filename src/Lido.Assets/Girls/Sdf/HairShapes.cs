using System.Numerics;

namespace Lido.Assets.Girls;

/// <summary>
/// Each hair style as signed-distance shapes: a cap over the skull (skinned to the head), strands along
/// the hair chains (each piece skinned to its chain bone) and an opening cut for the face.
/// </summary>
public static class HairShapes
{
    public static SdfModel Build(GirlSkeleton skeleton, HairStyle style)
    {
        int head = skeleton["Head"];
        var shapes = new List<SdfPrimitive>();
        var cuts = new List<SdfPrimitive>();
        var centre = BodyJoints.HeadCentre;
        float capGrowth = style == HairStyle.Ponytail ? 0.008f : 0.016f;
        shapes.Add(new SdfEllipsoid(centre + new Vector3(0, 0.005f, -0.006f) * BodyJoints.HeadScale, (new Vector3(0.084f, 0.098f, 0.095f) + new Vector3(capGrowth)) * BodyJoints.HeadScale) { Bone = head, Falloff = 0.03f });
        foreach (var chain in skeleton.HairChains) AddStrand(shapes, skeleton, chain, style);

        switch (style)
        {
            case HairStyle.LongWavy:
                // A side-swept fringe over the right brow, and lift over the temples.
                shapes.Add(new SdfEllipsoid(BodyJoints.OnHead(new(-0.02f, 1.602f, 0.08f)), new Vector3(0.064f, 0.024f, 0.032f) * BodyJoints.HeadScale, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f)) { Bone = head, Blend = 0.02f, Falloff = 0.03f });
                AddTemples(shapes, head, 0.034f);
                cuts.Add(new SdfEllipsoid(BodyJoints.OnHead(new(0.004f, 1.49f, 0.082f)), new Vector3(0.071f, 0.1f, 0.1f) * BodyJoints.HeadScale) { Blend = 0.012f });
                break;
            case HairStyle.Ponytail:
                // The band that gathers the tail.
                shapes.Add(new SdfEllipsoid(BodyJoints.OnHead(new(0, 1.66f, -0.085f)), new Vector3(0.026f, 0.026f, 0.02f) * BodyJoints.HeadScale) { Bone = head, Blend = 0.01f, Falloff = 0.02f });
                cuts.Add(new SdfEllipsoid(BodyJoints.OnHead(new(0, 1.49f, 0.08f)), new Vector3(0.072f, 0.103f, 0.1f) * BodyJoints.HeadScale) { Blend = 0.012f });
                break;
            case HairStyle.Bob:
                shapes.Add(new SdfEllipsoid(BodyJoints.OnHead(new(0, 1.602f, 0.082f)), new Vector3(0.076f, 0.032f, 0.034f) * BodyJoints.HeadScale) { Bone = head, Blend = 0.02f, Falloff = 0.03f });
                AddTemples(shapes, head, 0.03f);
                cuts.Add(new SdfEllipsoid(BodyJoints.OnHead(new(0, 1.485f, 0.086f)), new Vector3(0.072f, 0.09f, 0.1f) * BodyJoints.HeadScale) { Blend = 0.01f });
                break;
        }
        return new SdfModel(shapes, cuts);
    }

    /// <summary>Volume over the temples and behind the ears, so the hair stands off the skull.</summary>
    private static void AddTemples(List<SdfPrimitive> shapes, int head, float size)
    {
        foreach (float side in new[] { 1f, -1f })
            shapes.Add(new SdfEllipsoid(BodyJoints.OnHead(new(0.07f * side, 1.55f, -0.035f)), new Vector3(size, size * 1.8f, size * 1.9f) * BodyJoints.HeadScale) { Bone = head, Blend = 0.03f, Falloff = 0.03f });
    }

    private static void AddStrand(List<SdfPrimitive> shapes, GirlSkeleton skeleton, HairChain chain, HairStyle style)
    {
        int last = chain.Points.Length - 1;
        var tip = chain.Points[last] + (chain.Points[last] - chain.Points[last - 1]) * 0.6f;
        for (int n = 0; n <= last; n++)
        {
            var a = chain.Points[n];
            var b = n < last ? chain.Points[n + 1] : tip;
            float ra = Radius(chain, n, style), rb = n < last ? Radius(chain, n + 1, style) : chain.Thickness * 0.3f;
            SdfPrimitive piece = new SdfRoundCone(a, b, ra, rb);
            if (style == HairStyle.LongWavy && chain.Thickness > 0.03f) piece = new SdfWaves(piece, 0.006f, 0.095f, 0f);
            // Wide blends melt neighbouring strands into one smooth mass; the ponytail keeps its shape.
            float blend = style == HairStyle.Ponytail ? (n == 0 ? 0.03f : 0.025f) : (n == 0 ? 0.045f : 0.04f);
            shapes.Add(new SdfBoneShape(piece, skeleton[chain.VisibleBone(n)], blend, 0.02f));
        }
    }

    private static float Radius(HairChain chain, int n, HairStyle style)
    {
        float t = n / (float)(chain.Points.Length - 1);
        return BodyJoints.HeadScale * style switch
        {
            HairStyle.Ponytail when chain.Name == "Tail" => chain.Thickness * (n == 0 ? 0.55f : 1.05f - 0.45f * t),
            _ => chain.Thickness * (1f - 0.35f * t),
        };
    }
}
