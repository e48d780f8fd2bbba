/*
 * Builds the eyes from simple geometry, without the distance field used for the skin. For each
 * side, Build makes a ball, a catch-light and a lash line as separate parts, then concatenates
 * them, with Offset renumbering their triangles, and joins them to the skeleton. SplitByMask then
 * sorts the triangles into sub-meshes by reading the vertex colours back, so the colours each part
 * writes also decide which material slot it lands in.
 */
using System.Numerics;
using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>
/// Both eyeballs, skinned to the head. Vertex colours are masks: G the iris (tinted with the eye colour),
/// B the pupil and the upper lash line, R the catch-light (a small lens floating on the cornea). Sub-mesh 0 is
/// the eyeball (white and iris), sub-mesh 1 the pupils and lashes and sub-mesh 2 the catch-lights, so each can
/// have its own material.
/// </summary>
public static class EyeMeshBuilder
{
    private const int Around = 32;
    /// <summary>
    /// Angles in radians from the gaze axis. Seen from the front, the iris reaches sin 0.8, about
    /// 0.72 of the eye's radius, and the pupil about 0.32.
    /// </summary>
    private const float IrisAngle = 0.8f;
    private const float PupilAngle = 0.33f;

    /// <summary>Angles from the front of the eye of each ring; pairs sit close together for crisp edges.</summary>
    private static readonly float[] Rings = BuildRings();

    public static Mesh Build(GirlSkeleton skeleton, FaceLayout face)
    {
        var parts = new List<MeshPart>();
        int head = skeleton["Head"];
        foreach (float side in new[] { 1f, -1f })
        {
            var centre = face.EyeL with { X = face.EyeL.X * side };
            // Turns each eye very slightly towards the nose; the sign follows the side so that the
            // two mirror each other.
            var gaze = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.02f * side);
            parts.Add(Ball(centre, face.EyeRadius, gaze, head));
            // Not mirrored by side: both highlights sit up and towards negative X, as if lit by
            // one lamp. The centre lies about 0.46 radians off the gaze axis, so the lens overlaps
            // the pupil's edge but stays within the iris.
            var light = Quaternion.CreateFromYawPitchRoll(-0.32f, -0.34f, 0);
            // In a quaternion product the right factor acts first, so the highlight is placed
            // relative to the front of the eye and then follows the gaze.
            parts.Add(CatchLight(centre, face.EyeRadius, gaze * light, head));
            parts.Add(LashLine(centre, face.EyeRadius, side, head));
        }
        // The arrays are concatenated in the order of parts, which Offset must also follow for the
        // indices to match.
        var joined = new MeshPart(
            parts.SelectMany(p => p.Positions).ToArray(), parts.SelectMany(p => p.Normals).ToArray(), parts.SelectMany(p => p.UV).ToArray(),
            parts.SelectMany(p => p.Colors).ToArray(), parts.SelectMany(p => p.Weights).ToArray(), Offset(parts));
        var mesh = MeshPart.Join("Eyes", skeleton, joined);
        mesh.SetSubMeshes(SplitByMask(mesh.Triangles, mesh.Colors));
        return mesh;
    }

    /// <summary>Triangles whose corners are all catch-light go to slot 2, all pupil to slot 1, the rest to slot 0.</summary>
    private static int[][] SplitByMask(int[] triangles, Color[] colours)
    {
        var slots = new[] { new List<int>(), new List<int>(), new List<int>() };
        for (int i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (colours[triangles[i]], colours[triangles[i + 1]], colours[triangles[i + 2]]);
            // A triangle with mixed corners falls to slot 0, so the narrow strip from the pupil's
            // last ring at 0.33 to the next at 0.345 belongs to the eyeball. Lash triangles are
            // blue at every corner and share slot 1 with the pupils.
            int slot = a.r > 0.5f && b.r > 0.5f && c.r > 0.5f ? 2 : a.b > 0.5f && b.b > 0.5f && c.b > 0.5f ? 1 : 0;
            slots[slot].AddRange([triangles[i], triangles[i + 1], triangles[i + 2]]);
        }
        return slots.Select(s => s.ToArray()).ToArray();
    }

    private static int[] Offset(List<MeshPart> parts)
    {
        var all = new List<int>();
        int offset = 0;
        foreach (var p in parts)
        {
            // AddRange runs the Select at once, so the lambda reads offset before the next line
            // moves it on.
            all.AddRange(p.Triangles.Select(t => t + offset));
            offset += p.Positions.Length;
        }
        return all.ToArray();
    }

    private static MeshPart Ball(Vector3 centre, float radius, Quaternion orientation, int bone)
    {
        var positions = new List<Vector3>();
        var colours = new List<Color>();
        var uvs = new List<Vector2>();
        void Add(float polar, float azimuth)
        {
            var local = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar));
            positions.Add(centre + Vector3.Transform(local, orientation) * radius);
            // The tolerance counts the boundary ring itself as inside, while the ring 0.015
            // further out is outside, so the mask changes within that thin band.
            float iris = polar <= IrisAngle + 1e-4f ? 1f : 0f;
            float pupil = polar <= PupilAngle + 1e-4f ? 1f : 0f;
            colours.Add(new Color(0, iris, pupil, 1));
            uvs.Add(new Vector2(azimuth / (2 * MathF.PI), polar / MathF.PI));
        }
        Add(0, 0);
        // Ring 0 is the front pole, already added as the single vertex 0, so the full rings start
        // at 1.
        for (int r = 1; r < Rings.Length; r++)
            for (int a = 0; a < Around; a++)
                Add(Rings[r], a * 2 * MathF.PI / Around);
        Add(MathF.PI, 0);

        var tris = new List<int>();
        // The modulo closes the ring: a = 32 gives the same vertex as a = 0.
        int Ring(int r, int a) => 1 + (r - 1) * Around + (a % Around);
        for (int a = 0; a < Around; a++) tris.AddRange([0, Ring(1, a), Ring(1, a + 1)]);
        for (int r = 1; r + 1 < Rings.Length; r++)
            for (int a = 0; a < Around; a++)
                tris.AddRange([Ring(r, a), Ring(r + 1, a), Ring(r + 1, a + 1), Ring(r, a), Ring(r + 1, a + 1), Ring(r, a + 1)]);
        int last = positions.Count - 1;
        // The corner order is reversed from the front fan because this pole faces backwards.
        for (int a = 0; a < Around; a++) tris.AddRange([last, Ring(Rings.Length - 1, a + 1), Ring(Rings.Length - 1, a)]);
        var normals = positions.Select(p => Vector3.Normalize(p - centre)).ToArray();
        return new MeshPart(positions.ToArray(), normals, uvs.ToArray(), colours.ToArray(), positions.Select(_ => new BoneWeight(bone, 1)).ToArray(), tris.ToArray());
    }

    /// <summary>A thin closed lens resting on the cornea.</summary>
    private static MeshPart CatchLight(Vector3 centre, float radius, Quaternion orientation, int bone)
    {
        const int rim = 10;
        float size = 0.2f;
        var positions = new List<Vector3>();
        var forward = Vector3.Transform(Vector3.UnitZ, orientation);
        // Front tip, back centre and rim lie at 1.012, 1.004 and 1.006 radii, just outside the
        // ball's surface at 1, which would otherwise hide them.
        positions.Add(centre + forward * radius * 1.012f);
        positions.Add(centre + forward * radius * 1.004f);
        for (int a = 0; a < rim; a++)
        {
            float t = a * 2 * MathF.PI / rim;
            var local = Vector3.Normalize(new Vector3(MathF.Cos(t) * size, MathF.Sin(t) * size, 1));
            positions.Add(centre + Vector3.Transform(local, orientation) * radius * 1.006f);
        }
        var tris = new List<int>();
        for (int a = 0; a < rim; a++)
        {
            int p = 2 + a, q = 2 + (a + 1) % rim;
            tris.AddRange([0, p, q, 1, q, p]);
        }
        var normals = positions.Select(_ => forward).ToArray();
        return new MeshPart(positions.ToArray(), normals, positions.Select(_ => new Vector2(0.5f, 0.5f)).ToArray(),
            positions.Select(_ => new Color(1, 0, 0, 1)).ToArray(), positions.Select(_ => new BoneWeight(bone, 1)).ToArray(), tris.ToArray());
    }

    /// <summary>
    /// A dark band along the upper lid, just in front of the eyeball, thickening towards the outer corner and
    /// ending in a small flick; it frames the eye the way lashes do. A thin closed tube of three sides.
    /// </summary>
    private static MeshPart LashLine(Vector3 centre, float radius, float side, int bone)
    {
        const int segments = 18;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f * side);
        Vector3 OnBall(float x, float y, float lift)
        {
            // Past the outer corner x exceeds 1 and the root would be of a negative number; the
            // floor of 0.04 keeps z at 0.2 or more.
            float z = MathF.Sqrt(MathF.Max(0.04f, 1f - x * x - y * y));
            var local = Vector3.Normalize(new Vector3(x, y, z)) * (1f + lift);
            return centre + Vector3.Transform(local, tilt) * radius;
        }
        var positions = new List<Vector3>();
        for (int i = 0; i <= segments; i++)
        {
            // u runs from the inner corner (-1) to the outer corner (+1), the side away from the nose.
            float u = -0.92f + 1.92f * i / segments;
            float x = u * side;
            // All in eye radii: the lid edge peaks at 0.52 for u = 0, the width grows from about
            // 0.09 to 0.23, and the flick is zero until u = 0.7, reaching 0.27 at the end.
            float edge = -0.14f + 0.66f * MathF.Sqrt(MathF.Max(0f, 1f - u * u / 1.04f));
            float width = 0.08f + 0.15f * (u + 1f) * 0.5f;
            float flick = MathF.Max(0f, u - 0.7f) * 0.9f;
            positions.Add(OnBall(x + flick * 0.3f * side, edge - 0.02f + flick * 0.25f, 0.1f));
            positions.Add(OnBall(x + flick * 0.45f * side, edge + width + flick * 0.4f, 0.14f));
            positions.Add(OnBall(x + flick * 0.38f * side, edge + width * 0.4f + flick * 0.3f, 0.17f));
        }
        var tris = new List<int>();
        for (int i = 0; i < segments; i++)
        {
            for (int k = 0; k < 3; k++)
            {
                int a = 3 * i + k, b = 3 * i + (k + 1) % 3, c = a + 3, d = b + 3;
                tris.AddRange([a, b, d, a, d, c]);
            }
        }
        int last = 3 * segments;
        tris.AddRange([0, 2, 1, last, last + 1, last + 2]);
        // Mirroring x by side reverses the winding for one eye. A negative signed volume means the
        // faces point inward, so two corners of each triangle are swapped; this must come before
        // the normals are summed.
        if (Volume(positions, tris) < 0)
            for (int t = 0; t < tris.Count; t += 3) (tris[t + 1], tris[t + 2]) = (tris[t + 2], tris[t + 1]);
        var normals = new Vector3[positions.Count];
        for (int t = 0; t < tris.Count; t += 3)
        {
            // Left unnormalised, the cross product's length grows with the triangle's area, so
            // larger faces weigh more in the shared vertex normals.
            var n = Vector3.Cross(positions[tris[t + 1]] - positions[tris[t]], positions[tris[t + 2]] - positions[tris[t]]);
            for (int k = 0; k < 3; k++) normals[tris[t + k]] += n;
        }
        return new MeshPart(positions.ToArray(), normals.Select(Vector3.Normalize).ToArray(),
            positions.Select(_ => new Vector2(0.5f, 0.5f)).ToArray(), positions.Select(_ => new Color(0, 0, 1, 1)).ToArray(),
            positions.Select(_ => new BoneWeight(bone, 1)).ToArray(), tris.ToArray());
    }

    /// <summary>
    /// Six times the signed volume, of which only the sign is used. It is meaningful only for a
    /// closed, consistently wound mesh, so the caps must already be in the list.
    /// </summary>
    private static float Volume(List<Vector3> p, List<int> t)
    {
        float v = 0;
        for (int i = 0; i < t.Count; i += 3) v += Vector3.Dot(p[t[i]], Vector3.Cross(p[t[i + 1]], p[t[i + 2]]));
        return v;
    }

    private static float[] BuildRings()
    {
        // Must ascend from 0, since Ball treats the first entry as the pole and stitches
        // neighbours.
        var rings = new List<float> { 0, PupilAngle * 0.5f, PupilAngle, PupilAngle + 0.015f, (PupilAngle + IrisAngle) * 0.5f, IrisAngle, IrisAngle + 0.015f };
        // Coarser steps cover the back, from 1.0 to 3.0, stopping short of pi so that no ring
        // crowds the back pole.
        for (float a = IrisAngle + 0.2f; a < MathF.PI - 0.05f; a += 0.2f) rings.Add(a);
        return rings.ToArray();
    }
}
