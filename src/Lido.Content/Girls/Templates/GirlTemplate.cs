using System.Numerics;
using Lido.Engine;
using Lido.Engine.Animation;
using Lido.Content.Wardrobe;
using Tarnwick.Game.Runtime.Decorations;
using Lido.Assets.Girls;
using Lido.Assets.Wardrobe;

namespace Lido.Content.Girls;

/// <summary>
/// Builds a girl template: her skeleton as scene objects, body (skin and brows), eyes, hair and default
/// two-piece as skinned meshes on it, the animation controller, the hair spring with its followers and switch,
/// the outfit recorder and the <see cref="CharacterSkin"/> that wires it all. Templates are kept out of the
/// scene; the game instantiates them.
/// </summary>
public static class GirlTemplate
{
    public const string ModelName = "Model";
    public const string RotationName = "Rotation";
    public const string ClothesName = "DefaultClothes";
    public const string HairPhysicsName = "HairPhysics";
    public const string LoadedClothesName = "LoadedClothes";

    /// <summary>Drag gain (frame time × gain × screen fraction moved per frame): at 60 frames a second a swipe across the screen turns her about 100°.</summary>
    public const float RotationSpeed = 6000f;

    /// <summary>How fast the visible hair catches up with its drivers: position rate per second and degrees per second.</summary>
    public const float HairFollowRate = 40f;
    public const float HairTurnRate = 900f;

    public static SceneObject Build(GirlLook look, string guid)
    {
        var assets = GirlAssets.Build(look);
        var root = new SceneObject("Girl_" + look.Name);
        var skin = root.AddComponent<CharacterSkin>();
        var recorder = root.AddComponent<CharacterSkinSaver>();

        var rotation = SceneObject.Create(RotationName, root.Transform).Transform;
        var model = SceneObject.Create(ModelName, rotation);
        var animator = model.AddComponent<AnimationController>();
        animator.Asset = GirlController.Asset;
        var bones = CreateBones(assets.Skeleton, model.Transform);

        var materials = GirlMaterials.For(look);
        var body = Skinned("Body", model.Transform, assets.Body, bones, materials.Skin, materials.Brows);
        var eyes = Skinned("Eyes", model.Transform, assets.Eyes, bones, materials.Eyes);
        var hair = Skinned("Hair", model.Transform, assets.Hair, bones, materials.Hair);

        var clothes = SceneObject.Create(ClothesName, model.Transform);
        foreach (var (name, mesh) in new[] { ("Top", assets.Top), ("Bottom", assets.Bottom) })
        {
            var piece = Skinned(name, clothes.Transform, mesh, bones, materials.Clothes);
            piece.SceneObject.AddComponent<DecorationSkinned>().Setup(piece);
        }

        var hairSwitch = BuildHairPhysics(assets.Skeleton, model.Transform, bones);
        var loadedClothes = SceneObject.Create(LoadedClothesName, model.Transform);
        recorder.Setup(guid, loadedClothes.Transform, OutfitTemplates.Everything);

        skin.Setup(rotation, body, eyes, animator, recorder, LipGlossMaps.All, [clothes], hairSwitch, hair, [hair],
            RotationSpeed, characterName: look.Name, posePictures: PosePicturesOf(look));
        return root;
    }

    private static PosePictures PosePicturesOf(GirlLook look) =>
        new(WardrobeCatalog.Poses.Concat(WardrobeCatalog.Dances).Select(p => p.Trigger).ToArray(), (trigger, ink) => PoseIcons.Draw(look, trigger, ink switch
        {
            PosePictures.Ink.On => IconInk.On,
            PosePictures.Ink.Off => IconInk.Off,
            _ => IconInk.OnDisc,
        }));

    private static Transform[] CreateBones(GirlSkeleton skeleton, Transform model)
    {
        var bones = new Transform[skeleton.Count];
        for (int i = 0; i < skeleton.Count; i++)
        {
            var bone = skeleton.Bones[i];
            var t = SceneObject.Create(bone.Name, bone.Parent < 0 ? model : bones[bone.Parent]).Transform;
            t.SetLocalPositionAndRotation(bone.LocalPosition, bone.LocalRotation);
            bones[i] = t;
        }
        return bones;
    }

    private static SkinnedMeshRenderer Skinned(string name, Transform parent, Mesh mesh, Transform[] bones, params Material[] materials)
    {
        var renderer = SceneObject.Create(name, parent, typeof(SkinnedMeshRenderer)).GetComponent<SkinnedMeshRenderer>()!;
        renderer.SharedMesh = mesh;
        renderer.SharedMaterials = materials.Take(Math.Max(1, mesh.SubMeshCount)).ToArray();
        renderer.Bones = bones;
        renderer.RootBone = bones[0];
        return renderer;
    }

    /// <summary>The spring on the driver bones, the followers that carry the visible hair bones after them, and their switch.</summary>
    private static Hair BuildHairPhysics(GirlSkeleton skeleton, Transform model, Transform[] bones)
    {
        var physics = SceneObject.Create(HairPhysicsName, model);
        int head = skeleton["Head"];
        var headRest = skeleton.RestWorld[head];

        var drivers = new List<Transform>();
        var rest = new List<Vector3>();
        var starts = new List<int>();
        var pairs = new List<TransformFollower.KeyValuePair>();
        foreach (var chain in skeleton.HairChains)
        {
            starts.Add(drivers.Count);
            for (int n = 0; n < chain.Points.Length; n++)
            {
                int driver = skeleton[chain.DriverBone(n)];
                drivers.Add(bones[driver]);
                rest.Add(skeleton.RestWorld[driver] - headRest);
                pairs.Add(new TransformFollower.KeyValuePair { Key = bones[driver], Movable = bones[skeleton[chain.VisibleBone(n)]] });
            }
        }
        starts.Add(drivers.Count);

        var spring = physics.AddComponent<HairSpringDriver>();
        spring.Head = bones[head];
        spring.Drivers = drivers.ToArray();
        spring.StrandStarts = starts.ToArray();
        spring.RestInHead = rest.ToArray();
        spring.HeadCentreInHead = BodyJoints.HeadCentre - headRest;
        spring.HeadRadius = 0.1f * BodyJoints.HeadScale;

        var follower = physics.AddComponent<TransformFollower>();
        follower.Setup(pairs, moveSpeed: HairFollowRate, rotationSpeed: HairTurnRate);

        var hair = physics.AddComponent<Hair>();
        hair.Setup(spring, [follower]);
        // Authored switched off, as a fresh girl reports it; whoever puts her on stage switches it on.
        hair.IsPhysicsEnabled = false;
        return hair;
    }
}
