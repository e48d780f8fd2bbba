/*
 * Sets up one wardrobe picture when the scene starts and, for close-ups of a hand or head, keeps
 * the camera on it afterwards. OnStart reads Options and takes one of three paths: a board of
 * icons, a single girl dressed from the options, or a row of eight. Spawn and Dress build the
 * girls, and a path ends either in Frame, which places the camera once, or in Follow, which stores
 * what OnLateUpdate then tracks frame by frame. Camera, Options, GirlIndex and Trigger have to be
 * set before OnStart, where they take effect.
 */
using System.Numerics;
using Lido.Content.Girls;
using Lido.Engine;
using Lido.Assets.Wardrobe;
using Lido.Assets.Girls;
using Lido.Content.Wardrobe;

namespace Lido.ReviewScenes;

/// <summary>Dresses the wardrobe scene's girls and frames them.</summary>
public sealed class WardrobeSceneDirector : Behaviour
{
    public IReadOnlyDictionary<string, string> Options = new Dictionary<string, string>();
    public int GirlIndex;
    public string? Trigger;
    public Camera? Camera;

    /// <summary>
    /// Filled by Spawn in order, so in the row of eight the list index equals the item number.
    /// </summary>
    private readonly List<CharacterSkin> _girls = [];
    /// <summary>
    /// Set by Follow alone; while it is null the camera stays where Frame put it.
    /// </summary>
    private Transform? _followed;
    private Transform? _alsoFollowed;
    private Vector3 _followFrom;

    private static readonly Color[] Colours =
    [
        Color.Html("#e2619f"), Color.Html("#41a7f5"), Color.Html("#f1b04c"), Color.Html("#5bb450"),
        Color.Html("#bb62ac"), Color.Html("#53d1df"), Color.Html("#f94449"), Color.Html("#fff6f6"),
    ];

    /// <summary>Look-at point, camera offset from it and vertical field of view, for a girl standing at the origin.</summary>
    private static (Vector3 At, Vector3 From, float Fov) View(string name) => name switch
    {
        "torso" => (new(0, 1.24f, 0), new(0, 0.05f, 1.8f), 20f),
        "hips" => (new(0, 0.86f, 0), new(0, 0.08f, 1.8f), 22f),
        "back" => (new(0, 1.05f, 0), new(0, 0.08f, -1.8f), 30f),
        "hand" => (Vector3.Zero, new(0.5f, 0.12f, 0.26f), 20f),
        "head" => (Vector3.Zero, new(0.45f, 0.05f, 0.6f), 22f),
        _ => (new(0, 0.89f, 0), new(0, 0.09f, 3.55f), 32f),
    };

    protected override void OnStart()
    {
        int index = Math.Clamp(GirlIndex, 0, GirlTemplates.All.Count - 1);
        var show = Options.GetValueOrDefault("show");
        // An explicit view wins; otherwise the framing follows from what is shown, so show=rings
        // gives "hand" and show=tops gives "torso". A name that View doesn't list gets its
        // full-figure default.
        string view = Options.GetValueOrDefault("view") ?? (show is "bottoms" ? "hips" : show is "tops" or "fabrics" or "necklaces" ? "torso" : show is "rings" or "bracelets" ? "hand" : show is "earrings" ? "head" : "full");
        var (at, from, fov) = View(view);

        if (show == "icons")
        {
            ShowIcons();
            return;
        }
        if (show == null)
        {
            var girl = Spawn(index, Vector3.Zero);
            Dress(girl, Pick("top"), Pick("bottom"), Pick("fabric"), Colours[Pick("colour") % Colours.Length]);
            // Pick gives 0 for a missing key, so the ContainsKey test is what keeps her from
            // wearing the first model of a kind nobody asked for. The % 8 relies on at least eight
            // models per kind: ring=9 wears index 1.
            foreach (var kind in new[] { "ring", "necklace", "bracelet", "earring" })
                if (Options.ContainsKey(kind)) WardrobeDresser.Wear(girl, Accessories(kind + "s")[Pick(kind) % 8]);
            if (view is "hand" or "head") Follow(girl, view, from, fov);
            else Frame(at, from, fov, 1f);
            return;
        }

        // Eight in a row, each framed as one would be; hands and heads stand far apart and are shown one at a time (item=N).
        bool single = view is "hand" or "head";
        float spacing = single ? 2.5f : 0.46f;
        for (int i = 0; i < 8; i++)
        {
            // Subtracting 3.5 centres the row on x = 0: at 0.46 apart the girls stand from -1.61
            // to 1.61.
            var girl = Spawn(index, new Vector3((i - 3.5f) * spacing, 0, 0));
            // The shown kind varies along the row while the other pieces stay at index 0. Fabrics
            // start over when there are fewer than eight.
            int top = show == "tops" ? i : 0, bottom = show == "bottoms" ? i : 0, fabric = show == "fabrics" ? i % FabricModels.All.Count : 0;
            Dress(girl, top, bottom, fabric, Colours[i]);
            if (show.TrimEnd('s') is "ring" or "necklace" or "bracelet" or "earring") WardrobeDresser.Wear(girl, Accessories(show)[i]);
        }
        if (single) Follow(_girls[Math.Min(Pick("item"), 7)], view, from, fov);
        else
        {
            // Far enough back that the row fills the width of the window.
            float halfWidth = 4 * spacing;
            // The field of view is vertical, so the aspect ratio turns it into the horizontal half
            // angle. The distance needed is halfWidth / tan(halfFov), and dividing by
            // from.Length() makes it the factor Frame applies. Torso at aspect 1: 1.84 / tan 10°
            // is about 10.4, and over a length of 1.8 that is a factor of about 5.8.
            float halfFov = MathF.Atan(MathF.Tan(fov * 0.5f * MathUtil.Deg2Rad) * Camera!.Aspect);
            Frame(at, from, fov, halfWidth / MathF.Tan(halfFov) / from.Length());
        }
    }

    /// <summary>Every item's icon on a board: pieces on and off, fabrics on and off, the accessories, then poses, dances and the makeup gifts.</summary>
    private void ShowIcons()
    {
        var rows = new List<IReadOnlyList<Texture2D>>
        {
            SwimsuitModels.Tops.Select(p => p.Icon(IconInk.On)).ToArray(), SwimsuitModels.Tops.Select(p => p.Icon(IconInk.Off)).ToArray(),
            SwimsuitModels.Bottoms.Select(p => p.Icon(IconInk.On)).ToArray(), SwimsuitModels.Bottoms.Select(p => p.Icon(IconInk.Off)).ToArray(),
            FabricModels.All.Select(f => f.Icon(IconInk.On)).ToArray(), FabricModels.All.Select(f => f.Icon(IconInk.Off)).ToArray(),
        };
        rows.AddRange(new[] { AccessoryModels.Rings, AccessoryModels.Necklaces, AccessoryModels.Bracelets, AccessoryModels.Earrings }.Select(k => k.Select(a => a.Icon).ToArray()));
        var poses = WardrobeCatalog.Poses.Select(p => p.Trigger).ToArray();
        var look = GirlLooks.All[Math.Clamp(GirlIndex, 0, GirlLooks.All.Count - 1)];
        rows.Add(poses.Take(8).Select(t => PoseIcons.Draw(look, t, IconInk.On)).ToArray());
        // Continues the poses after the eighth and fills up with the first three dances, here with
        // the Off ink.
        rows.Add(poses.Skip(8).Concat(WardrobeCatalog.Dances.Select(d => d.Trigger).Take(3)).Select(t => PoseIcons.Draw(look, t, IconInk.Off)).ToArray());
        rows.Add(WardrobeCatalog.Dances.Select(d => PoseIcons.Draw(look, d.Trigger, IconInk.On)).Concat([MakeupIcons.Hair, MakeupIcons.Eyes, MakeupIcons.Lips]).ToArray());
        // The icons share one mesh but need a material each, because the texture sits on the
        // material.
        var quad = Primitives.Quad(0.1f, 0.1f);
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < rows[r].Count; c++)
            {
                var icon = SceneObject.Create("Icon", Transform, typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
                icon.Mesh = quad;
                icon.SharedMaterial = new Material(ShaderKind.Unlit, "Icon") { MainTexture = rows[r][c], Transparent = true };
                icon.Transform.LocalPosition = new Vector3((c - 3.5f) * 0.11f, 1.6f - r * 0.11f, 0.5f);
            }
        // Aims at the middle of the board: 13 rows run from y = 1.6 down to 0.28, so the centre is
        // 1.6 - 12 * 0.055 = 0.94.
        Frame(new Vector3(0, 1.6f - (rows.Count - 1) * 0.055f, 0.5f), new Vector3(0, 0, 3.4f), 22f, 1f);
    }

    /// <summary>Keeps the camera on her left hand (bracelet to fingertips) or left ear, wherever the animation takes it.</summary>
    private void Follow(CharacterSkin girl, string view, Vector3 from, float fov)
    {
        // Only the targets and the lens are set here; the position is left to OnLateUpdate, since
        // the animation moves the hand or ear after this call.
        _followed = girl.AlChilds[view == "hand" ? GirlSkeleton.RingFingerLocator : GirlSkeleton.EarLocatorL].Transform;
        _alsoFollowed = view == "hand" ? girl.AlChilds[GirlSkeleton.WristLocatorL].Transform : null;
        _followFrom = from;
        Camera!.FieldOfView = fov;
    }

    /// <summary>
    /// Runs after the animation has posed the girl, so the camera reads this frame's bone positions
    /// and doesn't trail a frame behind.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (_followed == null) return;
        // The hand from the bracelet to past the ring, where the fingers end.
        var at = _alsoFollowed == null ? _followed.Position : Vector3.Lerp(_alsoFollowed.Position, _followed.Position, 0.75f);
        Camera!.Transform.Position = at + _followFrom;
        Camera.Transform.LookAt(at);
    }

    /// <summary>
    /// Reads an option as an index that is never negative, which keeps the callers' % and Min
    /// results valid. A missing key, "abc" and "-2" each give 0.
    /// </summary>
    private int Pick(string key) => Options.TryGetValue(key, out var v) && int.TryParse(v, out int n) && n >= 0 ? n : 0;

    private static IReadOnlyList<AccessoryModel> Accessories(string kind) => kind switch
    {
        "rings" => AccessoryModels.Rings,
        "necklaces" => AccessoryModels.Necklaces,
        "bracelets" => AccessoryModels.Bracelets,
        _ => AccessoryModels.Earrings,
    };

    /// <summary>
    /// The position is local to this object, while Frame works in world space, so the View numbers
    /// fit as long as the director itself sits at the origin.
    /// </summary>
    private CharacterSkin Spawn(int index, Vector3 at)
    {
        var girl = SceneObject.Instantiate(GirlTemplates.All[index].GetComponent<CharacterSkin>()!, Transform);
        girl.Transform.LocalPosition = at + new Vector3(0, 0.06f, 0);
        girl.HairPhysicsEnabled = true;
        girl.ExposeDefaultClothes();
        if (!string.IsNullOrEmpty(Trigger)) girl.SetTrigger(Trigger);
        _girls.Add(girl);
        return girl;
    }

    /// <summary>
    /// Top and bottom get the same fabric and colour. Indices wrap round the lists, so a number
    /// past the end picks an earlier model instead of throwing.
    /// </summary>
    private static void Dress(CharacterSkin girl, int top, int bottom, int fabric, Color colour)
    {
        var fabrics = FabricModels.All;
        WardrobeDresser.Wear(girl, SwimsuitModels.Tops[top % SwimsuitModels.Tops.Count], fabrics[fabric % fabrics.Count], colour);
        WardrobeDresser.Wear(girl, SwimsuitModels.Bottoms[bottom % SwimsuitModels.Bottoms.Count], fabrics[fabric % fabrics.Count], colour);
    }

    private void Frame(Vector3 at, Vector3 from, float fov, float zoomOut)
    {
        Camera!.FieldOfView = fov;
        Camera.Transform.Position = at + from * zoomOut;
        Camera.Transform.LookAt(at);
    }
}
