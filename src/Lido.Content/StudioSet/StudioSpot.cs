using System.Numerics;
using Lido.Content.Backdrops;
using Lido.Engine;
using Lido.Assets.StudioSet;

namespace Lido.Content.StudioSet;

/// <summary>
/// The bright photo-studio spot the girl stands on: a pastel sweep behind her, a low round podium under her feet,
/// the light of the backdrop behind her and a soft contact shadow that follows her. The girl stands at <see cref="Spot"/>,
/// facing +Z, where the camera frames her.
/// </summary>
public sealed class StudioSpot
{
    public const float PodiumHeight = 0.06f;

    private static readonly Lazy<(Mesh Podium, Mesh Sweep, Texture2D Gradient)> Shared = new(() =>
        (StudioMeshes.Podium(0.62f, PodiumHeight), StudioMeshes.Sweep(9f, 7f, 1.6f, 6f), BackdropGradient()));

    private StudioSpot(SceneObject root, Transform spot, BlobShadow shadow, BackdropLight light)
    {
        Root = root;
        Spot = spot;
        Shadow = shadow;
        Light = light;
    }

    public SceneObject Root { get; }

    /// <summary>Where the girl stands: on top of the podium, at the origin of the spot.</summary>
    public Transform Spot { get; }

    public BlobShadow Shadow { get; }

    /// <summary>Her light and ground, by the backdrop behind her (the studio's own until told otherwise).</summary>
    public BackdropLight Light { get; }

    /// <summary>Camera position and look-at point that frame a standing girl full length in a portrait view.</summary>
    public static (Vector3 Position, Vector3 LookAt) FullLength => (new Vector3(0, 0.98f, 3.55f), new Vector3(0, 0.89f, 0));

    /// <summary>
    /// Builds the spot under <paramref name="parent"/>, or as a scene root when it is null; without its own sweep where
    /// a backdrop picture stands behind her instead.
    /// </summary>
    public static StudioSpot Build(Scene scene, Transform? parent = null, bool withSweep = true)
    {
        var root = new SceneObject("StudioSpot");
        if (parent != null) root.Transform.SetParent(parent, false);
        var (podiumMesh, sweepMesh, gradient) = Shared.Value;

        var lights = SceneObject.Create("Lights", root.Transform, typeof(LightRig), typeof(BackdropLight));
        // The sweep carries its own soft gradient, unlit, so the light on the girl never burns it out.
        if (withSweep)
        {
            var backdrop = Draw("Backdrop", root.Transform, sweepMesh, new Material(ShaderKind.Unlit, "Backdrop") { MainTexture = gradient });
            backdrop.Transform.LocalPosition = new Vector3(0, 0, -2.2f);
        }

        var podiumMaterial = new Material(ShaderKind.Lit, "Podium") { Color = new Color(0.86f, 0.82f, 0.84f) };
        podiumMaterial.SetFloat(ShaderProperties.Glossiness, 0.5f);
        var podium = Draw("Podium", root.Transform, podiumMesh, podiumMaterial);

        var spot = SceneObject.Create("Spot", root.Transform).Transform;
        spot.LocalPosition = new Vector3(0, PodiumHeight, 0);

        var shadow = SceneObject.Create("Shadow", spot, typeof(BlobShadow)).GetComponent<BlobShadow>()!;
        shadow.Size = new Vector2(0.7f, 0.45f);
        var shadowMaterial = new Material(ShaderKind.BlobShadow, "Girl shadow") { Color = new Color(0.25f, 0.16f, 0.2f, 0.4f) };
        shadowMaterial.SetFloat(ShaderProperties.Softness, 0.9f);
        shadow.SharedMaterial = shadowMaterial;

        var light = lights.GetComponent<BackdropLight>()!;
        light.Wire(lights.GetComponent<LightRig>()!, BackdropLights.Studio, BackdropLights.ForBackdrops(), podium, shadow);

        if (parent == null) scene.Add(root);
        return new StudioSpot(root, spot, shadow, light);
    }

    /// <summary>Puts <paramref name="girl"/> on the spot and makes the shadow follow <paramref name="shadowTarget"/> (her hips).</summary>
    public void Place(SceneObject girl, Transform? shadowTarget)
    {
        girl.Transform.SetParent(Spot, false);
        girl.Transform.LocalPosition = Vector3.Zero;
        Shadow.Target = shadowTarget;
    }

    private static MeshRenderer Draw(string name, Transform parent, Mesh mesh, Material material)
    {
        var renderer = SceneObject.Create(name, parent, typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>Warm cream at the floor, blushing to a soft peach and a pale sky at the top of the wall.</summary>
    private static Texture2D BackdropGradient()
    {
        var stops = new (float At, Color Color)[]
        {
            (0f, new Color(0.95f, 0.87f, 0.8f)),
            (0.3f, new Color(0.97f, 0.8f, 0.75f)),
            (0.65f, new Color(0.92f, 0.74f, 0.8f)),
            (1f, new Color(0.74f, 0.82f, 0.95f)),
        };
        const int height = 128;
        var texture = new Texture2D(2, height, "Studio backdrop");
        for (int y = 0; y < height; y++)
        {
            // Row 0 is the top of the image, which is v = 1: the top of the wall.
            float v = 1f - y / (height - 1f);
            int i = 1;
            while (i < stops.Length - 1 && stops[i].At < v) i++;
            float t = Math.Clamp((v - stops[i - 1].At) / (stops[i].At - stops[i - 1].At), 0f, 1f);
            var c = Color.Lerp(stops[i - 1].Color, stops[i].Color, t * t * (3 - 2 * t));
            texture.SetPixel(0, y, c);
            texture.SetPixel(1, y, c);
        }
        return texture;
    }
}
