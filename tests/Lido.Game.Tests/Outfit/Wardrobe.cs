/*
 * Builds a small outfit scene in code, so that tests can dress a character and inspect the result.
 * The constructor opens an in-memory preference store, lets the caller seed it, then starts a
 * headless host whose scene callback makes the catalogue, the pieces, the outfit set and the girl
 * template in that order. Piece and Ring make the parts, BuildSet joins them into a Fashion, and
 * BuildGirl hands a second set to the girl's recorder. Tests take copies through NewSet and
 * NewGirl and bring them together with Dress.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Animation;
using Lido.Engine.Hosting;
using ProjectAssets.Scripts.Managers;
using Tarnwick.Game.Runtime.Decorations;

namespace Lido.Game.Tests.Outfit;

/// <summary>
/// A small dressing room: a girl of boxes with a ring-finger locator, two tops, two bottoms and twelve rings, each
/// piece in two materials (the second glows), an outfit set over them and a wardrobe where top 1 opens on day 2.
/// </summary>
public sealed class Wardrobe : IDisposable
{
    /// <summary>
    /// BuildGirl names the bone with this constant and Ring targets the same constant, so the two
    /// cannot drift apart.
    /// </summary>
    public const string Locator = "Locator_RingFinger";
    public static readonly string[] TopIds = ["top-0", "top-1"];
    public static readonly string[] BottomIds = ["bottom-0", "bottom-1"];

    public Wardrobe(Action? seedPrefs = null, string sceneName = "wardrobe")
    {
        // The store has to be open before seedPrefs can write to it, and seeding has to finish
        // before the host builds a scene that may read it.
        Prefs.OpenInMemory();
        seedPrefs?.Invoke();
        Host = new HeadlessHost(sceneName, scene =>
        {
            Datas = scene.CreateObject("Wardrobe").AddComponent<WardobeDatas>();
            // Pieces and rings come before Datas.Setup and BuildSet, which read these properties;
            // until this callback assigns them they hold null despite their non-nullable types.
            Tops = TopIds.Select(id => Piece(id, isUp: true)).ToArray();
            Bottoms = BottomIds.Select(id => Piece(id, isUp: false)).ToArray();
            // Odd rings are flipped on z: ring-1, ring-3 and so on up to ring-11, which leaves six
            // flipped and six plain.
            Rings = Enumerable.Range(0, 12).Select(i => Ring($"ring-{i}", flip: i % 2 == 1)).ToArray();
            // The concatenation orders the swimsuits top-0, top-1, bottom-0, bottom-1, so i == 1
            // gates top-1 alone. The gate is a zero-based level index, and the second material
            // carries the same one.
            Datas.Setup([new WardobeDatas.MaterialSettings(), new WardobeDatas.MaterialSettings { LevelIndex2Open = 1 }],
                new WardobeSwimsuits(Tops.Concat(Bottoms).Select((p, i) => new WardobeSwimsuits.SwimsuitSettings { ChangeSceneObjectFashionElement = p, LevelIndex2Open = i == 1 ? 1 : 0 })),
                new WardobePoses("Poses", []), new WardobePoses("Dances", []), new WardobeHairs("Hairs", []), new WardobeMakeup("Brows", []),
                new WardobeLips("Lips", []), new WardobeMakeup("Eyes", []), new WardobeMakeup("Presets", []));
            Set = BuildSet(Datas);
            // The girl's recorder gets a set of its own, built with no catalogue; both sets are
            // given the same piece and ring arrays.
            Template = BuildGirl(BuildSet(null));
        });
    }

    public HeadlessHost Host { get; }
    public WardobeDatas Datas { get; private set; } = null!;
    public ChangeSceneObjectFashionElement[] Tops { get; private set; } = null!;
    public ChangeSceneObjectFashionElement[] Bottoms { get; private set; } = null!;
    public LocatorFashionElement[] Rings { get; private set; } = null!;
    public Fashion Set { get; private set; } = null!;
    public CharacterSkin Template { get; private set; } = null!;

    /// <summary>A fresh girl in the scene.</summary>
    public CharacterSkin NewGirl() => SceneObject.Instantiate(Template);

    /// <summary>A live copy of the outfit set.</summary>
    public Fashion NewSet() => SceneObject.Instantiate(Set);

    /// <summary>
    /// Index 0 is the top and index 1 the bottom because BuildSet passes them as [up, down].
    /// </summary>
    public static TwoPicesFashionType TopType(Fashion set) => set.SwimsuitTypesTemplates[0];
    public static TwoPicesFashionType BottomType(Fashion set) => set.SwimsuitTypesTemplates[1];
    /// <summary>
    /// The types run up, down, material, rings, so index 2 is the material and the cast holds;
    /// reordering the lists in BuildSet would break it.
    /// </summary>
    public static MaterialFashionType MaterialType(Fashion set) => (MaterialFashionType)set.FashionTypes[2];

    /// <summary>Initialises every type of the set on the girl, pieces before the material.</summary>
    public static void Dress(Fashion set, CharacterSkin girl)
    {
        foreach (var type in set.FashionTypes) type.Initialize(girl);
    }

    private Fashion BuildSet(WardobeDatas? datas)
    {
        var root = new SceneObject("Fashion");
        var fashion = root.AddComponent<Fashion>();
        var up = SceneObject.Create("Up", root.Transform).AddComponent<TwoPicesFashionType>();
        up.Setup(datas, null, Tops);
        var down = SceneObject.Create("Down", root.Transform).AddComponent<TwoPicesFashionType>();
        down.Setup(datas, null, Bottoms);
        var material = SceneObject.Create("Fabric", root.Transform).AddComponent<MaterialFashionType>();
        var choice = new SceneObject("Choice").AddComponent<MaterialFashionElement>();
        material.Setup(datas, choice, null, fashion);
        var rings = SceneObject.Create("Rings", root.Transform).AddComponent<AccessoriesFashionType>();
        rings.Setup(null, Rings);
        var none = SceneObject.Create("None", root.Transform).AddComponent<AccessoriesFashionType>();
        // One accessory type without any elements fills the last three slots, so those slots share
        // a single object.
        fashion.Setup([up, down], [material, rings], rings, none, none, none);
        return fashion;
    }

    /// <summary>
    /// A piece starts out wearing only the matte material, while the element is offered both. A
    /// switch to the second can therefore be seen in the renderer by its colour or by the _EMISSION
    /// keyword.
    /// </summary>
    private static ChangeSceneObjectFashionElement Piece(string id, bool isUp)
    {
        var root = new SceneObject(id);
        var element = root.AddComponent<ChangeSceneObjectFashionElement>();
        var hips = SceneObject.Create("Hips", root.Transform).Transform;
        var mesh = SceneObject.Create("Mesh", root.Transform, typeof(SkinnedMeshRenderer)).GetComponent<SkinnedMeshRenderer>()!;
        var matte = new Material(ShaderKind.Lit, id + " matte") { Color = new Color(0.2f, 0.4f, 0.6f) };
        var glow = new Material(ShaderKind.Lit, id + " glow") { Color = new Color(0.9f, 0.8f, 0.1f) };
        glow.EnableKeyword("_EMISSION");
        mesh.SharedMesh = Primitives.Box(Vector3.One * 0.1f);
        mesh.SharedMaterials = [matte];
        mesh.Bones = [hips];
        mesh.RootBone = hips;
        // The renderer gets its mesh, materials and bones before Setup receives it. Its only bone
        // bears the same name, Hips, as the one BuildGirl creates.
        var decoration = mesh.SceneObject.AddComponent<DecorationSkinned>();
        decoration.Setup(mesh);
        element.Setup(id, isUp, decoration, [matte, glow], null);
        return element;
    }

    private static LocatorFashionElement Ring(string id, bool flip)
    {
        var root = new SceneObject(id);
        var element = root.AddComponent<LocatorFashionElement>();
        var mesh = SceneObject.Create(id + " mesh", root.Transform, typeof(MeshRenderer));
        // The unequal scale lets z be told apart from x and y when a ring's placement or flip is
        // checked.
        mesh.Transform.LocalScale = new Vector3(1, 1, 3);
        element.Setup(id, null, [new LocatorFashionElement.Settings { BoneName = Locator, MeshObject = mesh, IsZFlip = flip }]);
        return element;
    }

    /// <summary>An accessory that is only a part skinned to the girl's hips, as chokers are.</summary>
    public static LocatorFashionElement SkinnedAccessory(string id)
    {
        var root = new SceneObject(id);
        var element = root.AddComponent<LocatorFashionElement>();
        var hips = SceneObject.Create("Hips", root.Transform).Transform;
        var part = SceneObject.Create(id + " part", root.Transform, typeof(SkinnedMeshRenderer)).GetComponent<SkinnedMeshRenderer>()!;
        part.SharedMesh = Primitives.Box(Vector3.One * 0.05f);
        part.Bones = [hips];
        part.RootBone = hips;
        var decoration = part.SceneObject.AddComponent<DecorationSkinned>();
        decoration.Setup(part);
        // The settings list is empty, so no locator is involved and the decoration is all that the
        // element has to show.
        element.Setup(id, null, [], decoration);
        return element;
    }

    /// <summary>
    /// The hierarchy is Girl, Rotation, Hips, then the ring locator; body, eyes and the two clothes
    /// parents hang beside Hips under Rotation, so turning that node carries them all.
    /// </summary>
    private static CharacterSkin BuildGirl(Fashion everything)
    {
        var root = new SceneObject("Girl");
        var skin = root.AddComponent<CharacterSkin>();
        var recorder = root.AddComponent<CharacterSkinSaver>();
        var animator = root.AddComponent<AnimationController>();
        var rotation = SceneObject.Create("Rotation", root.Transform).Transform;
        var hips = SceneObject.Create("Hips", rotation).Transform;
        SceneObject.Create(Locator, hips);
        var body = SceneObject.Create("Body", rotation, typeof(SkinnedMeshRenderer)).GetComponent<SkinnedMeshRenderer>()!;
        body.SharedMesh = Primitives.Box(Vector3.One);
        body.SharedMaterials = [new Material(ShaderKind.Lit, "Skin"), new Material(ShaderKind.Lit, "Brows")];
        body.Bones = [hips];
        body.RootBone = hips;
        var eyes = SceneObject.Create("Eyes", rotation, typeof(SkinnedMeshRenderer)).GetComponent<SkinnedMeshRenderer>()!;
        eyes.SharedMaterials = [new Material(ShaderKind.Lit, "Eyes")];
        var clothes = SceneObject.Create("DefaultClothes", rotation);
        var loaded = SceneObject.Create("LoadedClothes", rotation);
        // Loaded clothes go to the recorder and default clothes to the skin, each under its own
        // parent, so the two can be counted separately. The recorder is set up first because the
        // skin receives it next.
        recorder.Setup("girl-a", loaded.Transform, everything);
        skin.Setup(rotation, body, eyes, animator, recorder, [new Texture2D(1, 1), new Texture2D(1, 1)], [clothes],
            hair: null, hairRenderer: null, hairRenderers: [], rotationSpeed: 100f);
        return skin;
    }

    public void Dispose()
    {
        // The host goes first, so the store is still open while the scene is torn down.
        Host.Dispose();
        Prefs.Close();
    }
}
