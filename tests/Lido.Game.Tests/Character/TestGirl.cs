/*
 * Builds a minimal character in a headless scene, so character behaviour can be tested without
 * real models. The constructor sets up a canvas with one button and an event system, has
 * BuildTemplate assemble a detached template, and instantiates the Skin that tests act on.
 * BuildTemplate wires the skeleton, materials, hair and clothes, using Skinned for the skinned
 * parts, and passes them all to CharacterSkin.Setup at the end. The properties read live state
 * from the instance, not from the template. Disposing the girl disposes the host she lives in.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Animation;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using Tarnwick.Game.Runtime.Decorations;

namespace Lido.Game.Tests.Character;

/// <summary>
/// A small girl built from boxes: body with a skin and a brows material, eyes, optional hair, default clothes
/// bound to their own copy of the skeleton, and a button over the screen's top-left quarter.
/// </summary>
public sealed class TestGirl : IDisposable
{
    /// <summary>
    /// These two colours are put on the template's materials, so tests can compare against them
    /// after a colour has been changed or restored.
    /// </summary>
    public static readonly Color AuthoredHair = new(0.4f, 0.2f, 0.1f, 1f);
    public static readonly Color AuthoredLips = new(0.9f, 0.3f, 0.4f, 1f);
    public static readonly Vector2 OverButton = new(60, 60);
    public static readonly Vector2 Free = new(400, 700);

    public TestGirl(bool withHair = true, float rotationSpeed = 100f, float maxRotationDelta = 30f, Type? recorderType = null)
    {
        Host = new HeadlessHost("girl", scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene, "Canvas");
            // The offset is half the size in both directions (270 of 540, 480 of 960), which puts
            // the button's left and top edges on the canvas corner it is anchored to.
            UiFactory.CreateButton("Button", canvas.Transform, new Vector2(0, 1), new Vector2(270, -480), new Vector2(540, 960));
            UiFactory.CreateEventSystem(scene);
            Template = BuildTemplate(withHair, rotationSpeed, maxRotationDelta, recorderType ?? typeof(CharacterSkinSaver));
            Skin = SceneObject.Instantiate(Template.GetComponent<CharacterSkin>()!);
        });
    }

    public HeadlessHost Host { get; }
    /// <summary>
    /// Template and Skin are filled in by the scene callback in the constructor, hence the
    /// null-forgiving start values.
    /// </summary>
    public SceneObject Template { get; private set; } = null!;
    public CharacterSkin Skin { get; private set; } = null!;
    public CharacterSkinSaver Recorder => Skin.CharacterSkinSaver!;
    public Transform RotationParent => Skin.RotationParent!;
    /// <summary>Signed turn about the up axis, in degrees.</summary>
    public float Yaw
    {
        get
        {
            var q = RotationParent.LocalRotation;
            // For a turn by angle a about the up axis, Y is sin(a/2) and W is cos(a/2), so twice
            // the arctangent gives a back. At 90 degrees both are about 0.707, the arctangent is
            // 45 degrees and the result is 90.
            float yaw = 2f * MathF.Atan2(q.Y, q.W) / MathUtil.Deg2Rad;
            // Doubling can give anything from -360 to 360, because a quaternion and its negation
            // are the same turn. A 30 degree turn stored negated yields -330, and adding 360
            // brings it back to 30.
            return yaw > 180f ? yaw - 360f : yaw < -180f ? yaw + 360f : yaw;
        }
    }

    public Material Body => Skin.SkinnedMesh!.Material!;
    /// <summary>
    /// Index 1 relies on BuildTemplate passing the body's materials in the order skin, then brows.
    /// </summary>
    public Material Brows => Skin.SkinnedMesh!.Materials[1]!;
    public Material Eyes => Skin.AlChilds["Eyes"].GetComponent<SkinnedMeshRenderer>()!.Material!;

    /// <summary>A detached box girl; <paramref name="controller"/> gives her animator the real girls' states and triggers.</summary>
    internal static SceneObject BuildTemplate(bool withHair, float rotationSpeed, float maxRotationDelta, Type recorderType, AnimationControllerAsset? controller = null)
    {
        var root = new SceneObject("Girl");
        var skin = root.AddComponent<CharacterSkin>();
        // The recorder type must be CharacterSkinSaver or derive from it, because Setup below
        // fetches it from the root by that type.
        root.AddComponent(recorderType);
        var animator = root.AddComponent<AnimationController>();
        animator.Asset = controller;
        // Body, eyes, hair and clothes all hang somewhere below this transform, so turning it
        // turns the whole girl.
        var rotation = SceneObject.Create("Rotation", root.Transform).Transform;
        var hips = SceneObject.Create("Hips", rotation).Transform;
        var head = SceneObject.Create("Head", hips).Transform;

        var skinMaterial = new Material(ShaderKind.Lit, "Skin");
        skinMaterial.SetColor("_MaskColorR", AuthoredLips);
        var body = Skinned("Body", rotation, [hips, head], skinMaterial, new Material(ShaderKind.Lit, "Brows"));
        var eyes = Skinned("Eyes", rotation, [head], new Material(ShaderKind.Lit, "Eyes"));

        Renderer? hair = null;
        if (withHair)
        {
            var hairMaterial = new Material(ShaderKind.Lit, "Hair") { Color = AuthoredHair };
            hair = SceneObject.Create("Hair", head, typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
            hair.SharedMaterials = [hairMaterial];
        }

        var clothes = SceneObject.Create("DefaultClothes", rotation);
        // A second bone named Hips, separate from the body's. It gives the clothes their own
        // skeleton to be bound from, which DecorationSkinned is then set up with.
        var clothesHips = SceneObject.Create("Hips", clothes.Transform).Transform;
        var top = Skinned("Top", clothes.Transform, [clothesHips], new Material(ShaderKind.Lit, "Top"));
        top.SceneObject.AddComponent<DecorationSkinned>().Setup(top);

        skin.Setup(rotation, body, eyes, animator, root.GetComponent<CharacterSkinSaver>()!,
            [new Texture2D(1, 1), new Texture2D(1, 1)], [clothes], hair: null, hairRenderer: hair,
            hairRenderers: hair == null ? [] : [hair], rotationSpeed, maxRotationDelta);
        return root;
    }

    /// <summary>
    /// The bones array must not be empty, since its first entry also becomes the root bone.
    /// </summary>
    private static SkinnedMeshRenderer Skinned(string name, Transform parent, Transform[] bones, params Material[] materials)
    {
        var renderer = SceneObject.Create(name, parent, typeof(SkinnedMeshRenderer)).GetComponent<SkinnedMeshRenderer>()!;
        renderer.SharedMesh = Primitives.Box(Vector3.One);
        renderer.SharedMaterials = materials;
        renderer.Bones = bones;
        renderer.RootBone = bones[0];
        return renderer;
    }

    /// <summary>Presses at a point, moves through the points one frame each, then releases.</summary>
    public void Drag(Vector2 from, params Vector2[] path) => Host.Drag(from, path);

    public void Dispose()
    {
        Host.Dispose();
    }
}
