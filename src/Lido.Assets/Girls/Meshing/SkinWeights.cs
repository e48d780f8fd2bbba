/*
 * Skins vertices by blending the bones of nearby shapes. Compute drops shapes without a bone and
 * runs At for the vertices in parallel; At sums a share per bone into a dictionary, and Strongest
 * reduces that to a BoneWeight. The dictionary is reused within a worker, so At must clear it
 * first.
 */
using System.Numerics;
using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>
/// Bone weights from the shapes of a figure: every shape close to the vertex lends its bone a share
/// that falls off smoothly with how much farther it is than the nearest shape. Keeps the four largest.
/// </summary>
public static class SkinWeights
{
    /// <summary>
    /// In units of a shape's Falloff; at 5 the share is exp(-25), about 1e-11, so the cut leaves no
    /// visible step.
    /// </summary>
    private const float Reach = 5f;

    public static BoneWeight[] Compute(SdfModel model, Vector3[] positions)
    {
        var shapes = model.Shapes.Where(s => s.Bone >= 0).ToArray();
        var weights = new BoneWeight[positions.Length];
        // Each worker gets its own dictionary and each index writes only its own slot, so no lock
        // is needed.
        Parallel.For(0, positions.Length, () => new Dictionary<int, float>(), (i, _, shares) =>
        {
            weights[i] = At(shapes, positions[i], shares);
            return shares;
        }, _ => { });
        return weights;
    }

    private static BoneWeight At(SdfPrimitive[] shapes, Vector3 p, Dictionary<int, float> shares)
    {
        Span<float> distances = stackalloc float[shapes.Length];
        float nearest = float.MaxValue;
        for (int s = 0; s < shapes.Length; s++)
        {
            distances[s] = shapes[s].Distance(p);
            nearest = MathF.Min(nearest, distances[s]);
        }
        shares.Clear();
        for (int s = 0; s < shapes.Length; s++)
        {
            // Zero for the nearest shape, whose share is then exp(0) = 1; a shape one Falloff
            // farther gets exp(-1), about 0.37, which normalises to 0.73 and 0.27.
            float excess = (distances[s] - nearest) / shapes[s].Falloff;
            if (excess > Reach) continue;
            float w = MathF.Exp(-excess * excess);
            // Shapes on the same bone add up, so the bone takes one of the four places, not
            // several.
            shares[shapes[s].Bone] = shares.GetValueOrDefault(shapes[s].Bone) + w;
        }
        return Strongest(shares);
    }

    /// <summary>The four largest shares, normalised to sum to one.</summary>
    public static BoneWeight Strongest(Dictionary<int, float> shares)
    {
        Span<(int Bone, float W)> top = stackalloc (int, float)[4];
        int count = 0;
        foreach (var (bone, w) in shares)
        {
            // Places fill up first; 4 means full, and then a larger share replaces the last one.
            int at = count < 4 ? count++ : 4;
            if (at == 4 && w <= top[3].W) continue;
            if (at == 4) at = 3;
            top[at] = (bone, w);
            // Moves the new entry up past smaller ones, keeping top in falling order so that
            // top[3] is the one to beat.
            for (int k = at; k > 0 && top[k].W > top[k - 1].W; k--) (top[k], top[k - 1]) = (top[k - 1], top[k]);
        }
        float sum = 0;
        for (int k = 0; k < count; k++) sum += top[k].W;
        var bw = new BoneWeight();
        // With no shares the loop is skipped, so nothing is divided by zero and the default
        // BoneWeight is returned.
        for (int k = 0; k < count; k++)
        {
            float w = top[k].W / sum;
            switch (k)
            {
                case 0: bw.Bone0 = top[k].Bone; bw.Weight0 = w; break;
                case 1: bw.Bone1 = top[k].Bone; bw.Weight1 = w; break;
                case 2: bw.Bone2 = top[k].Bone; bw.Weight2 = w; break;
                default: bw.Bone3 = top[k].Bone; bw.Weight3 = w; break;
            }
        }
        return bw;
    }
}
