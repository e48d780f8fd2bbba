/*
 * Builds both eyebrows as closed four-sided tubes that follow the face, for BodyMeshBuilder to
 * join to the skin. Each side is sampled from its inner to its outer end: every sample is
 * projected onto the body's distance field and given a small cross-section, then neighbouring
 * sections are stitched and the ends capped. Both sides append to the same lists, so indices count
 * from each side's start.
 */
using System.Numerics;
using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>Thin curved strips floating just above the brow ridge, skinned to the head.</summary>
public static class BrowBuilder
{
    private const int Samples = 14;
    private const float Lift = 0.0012f;
    private const float Thickness = 0.0009f;

    public static MeshPart Build(GirlSkeleton skeleton, FaceLayout face, SdfModel body)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        float eyeTop = face.EyeL.Y + face.EyeRadius;
        const float scale = BodyJoints.HeadScale;
        foreach (float side in new[] { 1f, -1f })
        {
            int start = positions.Count;
            for (int i = 0; i < Samples; i++)
            {
                float t = i / (Samples - 1f);
                // Starts in front of the face and is projected back onto it. Before scaling, the
                // height above the eye goes from 0.0115 at t = 0 to about 0.0164 near t = 0.4,
                // then down to 0.0075 at t = 1.
                var guess = new Vector3(side * (0.011f + 0.045f * t) * scale, eyeTop + (0.0115f + 0.0065f * MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f)) - 0.004f * t) * scale, 0.12f);
                var onSkin = body.Project(body.Project(guess, 6), 6);
                var n = body.Gradient(onSkin);
                var along = Vector3.Normalize(new Vector3(side, 0.15f - 0.5f * t, 0));
                // Multiplying by side cancels the mirrored direction of along, so up points to the
                // forehead on both brows.
                var up = Vector3.Normalize(Vector3.Cross(n, along) * side);
                float width = (0.0048f * (1 - t) + 0.0016f * t) * scale;
                var centre = onSkin + n * Lift;
                // Four corners of the cross-section: top-upper, top-lower, bottom-lower, bottom-upper.
                var top = centre + n * Thickness;
                positions.AddRange([top + up * width * 0.5f, top - up * width * 0.5f, centre - up * width * 0.5f, centre + up * width * 0.5f]);
                // The front normals lean apart towards the two edges, so the flat strip shades as
                // if rounded.
                normals.AddRange([Vector3.Normalize(n + up * 0.3f), Vector3.Normalize(n - up * 0.3f), -n, -n]);
                uvs.AddRange([new(t, 1), new(t, 0), new(t, 0), new(t, 1)]);
            }
            for (int i = 0; i + 1 < Samples; i++)
            {
                for (int k = 0; k < 4; k++)
                {
                    int a = start + i * 4 + k, b = start + i * 4 + (k + 1) % 4;
                    int c = a + 4, d = b + 4;
                    // The second brow runs the other way along X, which would turn its faces
                    // inward; swapping two corners keeps them outward. The end caps below do the
                    // same.
                    if (side < 0) triangles.AddRange([a, c, b, b, c, d]);
                    else triangles.AddRange([a, b, c, b, d, c]);
                }
            }
            int first = start, last = start + (Samples - 1) * 4;
            if (side < 0) triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3, last, last + 2, last + 1, last, last + 3, last + 2]);
            else triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2, last, last + 1, last + 2, last, last + 2, last + 3]);
        }
        int head = skeleton["Head"];
        // Black keeps the lip and nail masks at zero, and full weight on one bone moves the brows
        // rigidly with the head.
        return new MeshPart(positions.ToArray(), normals.ToArray(), uvs.ToArray(),
            positions.Select(_ => Color.Black).ToArray(), positions.Select(_ => new BoneWeight(head, 1f)).ToArray(), triangles.ToArray());
    }
}
