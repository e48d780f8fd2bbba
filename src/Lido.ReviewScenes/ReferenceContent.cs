using System.Numerics;
using Lido.Engine;
using Lido.Engine.Art;
using SkiaSharp;

namespace Lido.ReviewScenes;

/// <summary>
/// The data of the reference scene, shared by the engine scene and the bare yardstick program so both
/// draw exactly the same thing: a 20,000-triangle column skinned to a chain of 50 bones that sway
/// each frame, a textured backdrop, 80 icons and 20 labels at fixed places.
/// </summary>
public static class ReferenceContent
{
    public const int BoneCount = 50;
    public const int Sides = 40;
    public const int Rings = 251;
    public const int ImageCount = 80;
    public const int LabelCount = 20;
    public const float Height = 1.6f;
    public const float Radius = 0.14f;
    public const float LabelSize = 40f;

    /// <summary>Where the column's base bone sits, in the column object's space.</summary>
    public static readonly Vector3 BasePosition = new(0, -Height / 2, 0);

    public static readonly Vector3 CameraPosition = new(0, 0, 3.2f);
    public static readonly Vector3 BackdropPosition = new(0, 0, -1.5f);
    public static readonly Vector2 BackdropSize = new(4.5f, 8f);
    public static readonly Color ColumnColor = new(0.95f, 0.6f, 0.65f);

    public static float BoneLength => Height / BoneCount;

    /// <summary>Bone <paramref name="bone"/>'s local turn at <paramref name="time"/> seconds: a slow travelling wave.</summary>
    public static Quaternion BoneRotation(int bone, float time) => Quaternion.CreateFromYawPitchRoll(
        0.05f * MathF.Sin(1.1f * time + 0.15f * bone),
        0.03f * MathF.Sin(1.7f * time + 0.21f * bone),
        0.045f * MathF.Sin(2.3f * time + 0.27f * bone));

    /// <summary>Bone i's position relative to its parent (the base bone's is <see cref="BasePosition"/>).</summary>
    public static Vector3 BoneOffset(int bone) => bone == 0 ? BasePosition : new Vector3(0, BoneLength, 0);

    /// <summary>A wavy tube of <c>2 × Sides × (Rings − 1)</c> triangles, each ring weighted to the two nearest bones.</summary>
    public static Mesh BuildColumn()
    {
        int stride = Sides + 1;
        var vertices = new Vector3[Rings * stride];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        var weights = new BoneWeight[vertices.Length];
        for (int r = 0; r < Rings; r++)
        {
            float along = r / (float)(Rings - 1);
            float y = BasePosition.Y + along * Height;
            float radius = Radius * (0.75f + 0.25f * MathF.Sin(along * 18f));
            float bonePosition = Math.Clamp(along * (BoneCount - 1), 0, BoneCount - 1);
            int bone = Math.Min((int)bonePosition, BoneCount - 2);
            float t = bonePosition - bone;
            for (int s = 0; s < stride; s++)
            {
                float theta = 2 * MathF.PI * s / Sides;
                var n = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
                int i = r * stride + s;
                vertices[i] = new Vector3(n.X * radius, y, n.Z * radius);
                normals[i] = n;
                uv[i] = new Vector2(s / (float)Sides, along);
                weights[i] = new BoneWeight(bone, 1 - t) { Bone1 = bone + 1, Weight1 = t };
            }
        }
        var triangles = new int[2 * Sides * (Rings - 1) * 3];
        int k = 0;
        for (int r = 0; r < Rings - 1; r++)
            for (int s = 0; s < Sides; s++)
            {
                int a = r * stride + s, b = a + 1, c = a + stride, d = c + 1;
                (triangles[k], triangles[k + 1], triangles[k + 2]) = (a, b, c);
                (triangles[k + 3], triangles[k + 4], triangles[k + 5]) = (b, d, c);
                k += 6;
            }
        var mesh = new Mesh("Reference column") { Vertices = vertices, Normals = normals, UV = uv, BoneWeights = weights, BindPoses = BindPoses() };
        mesh.Triangles = triangles;
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>The inverse of each bone's rest placement: bones rest straight up the column.</summary>
    private static Matrix4x4[] BindPoses()
    {
        var poses = new Matrix4x4[BoneCount];
        for (int i = 0; i < BoneCount; i++) poses[i] = Matrix4x4.CreateTranslation(-(BasePosition + new Vector3(0, i * BoneLength, 0)));
        return poses;
    }

    public static Texture2D Backdrop() => VectorArt.Draw(512, 512, canvas =>
    {
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 512),
                [new SKColor(255, 214, 170), new SKColor(150, 210, 240)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, 512, 512, sky);
        using var stripe = VectorArt.Fill(new SKColor(255, 255, 255, 60));
        for (int x = 0; x < 512; x += 64) canvas.DrawRect(x, 0, 24, 512, stripe);
    }, "reference-backdrop");

    public static Texture2D Icon() => VectorArt.Draw(64, 64, canvas =>
    {
        using var disc = VectorArt.Fill(new SKColor(255, 120, 150));
        using var dot = VectorArt.Fill(SKColors.White);
        canvas.DrawCircle(32, 32, 30, disc);
        canvas.DrawCircle(24, 24, 9, dot);
    }, "reference-icon");

    /// <summary>Icon <paramref name="i"/>'s rectangle in reference units (1080 × 1920, origin top-left, y down).</summary>
    public static (Vector2 Position, Vector2 Size) ImageRect(int i)
    {
        int column = i % 8, row = i / 8;
        return (new Vector2(30 + column * 132, 40 + row * 186), new Vector2(96, 96));
    }

    /// <summary>Label <paramref name="i"/>'s rectangle in reference units.</summary>
    public static (Vector2 Position, Vector2 Size) LabelRect(int i)
    {
        int column = i % 2, row = i / 2;
        return (new Vector2(60 + column * 520, 150 + row * 186), new Vector2(440, 56));
    }

    public static string LabelText(int i) => $"Summer look {i + 1:00}";
}
