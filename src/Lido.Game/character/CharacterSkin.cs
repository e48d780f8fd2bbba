/*
 * Holds one girl's changeable looks and turning, working on her own renderers and a shared
 * rotation parent. OnCreate indexes her hierarchy and copies her starting look into the snapshot
 * recorder, OnStart ties her default clothes to her body mesh, and OnEnable starts the routine
 * that follows drags. From then on the lip, brow and hair colour setters and the lip finish write
 * both to the recorder and to the live material, so a snapshot matches what is on screen. Drags,
 * the Shift keys and Rotate all write the same rotation parent's LocalRotation; HandleRotation
 * gates the first two but not Rotate. CharacterSkinManager instantiates her, may load a snapshot
 * into her recorder, then switches her hair physics on.
 */
using System.Collections;
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Animation;
using Tarnwick.Game.Runtime.Decorations;

/// <summary>
/// The root of every girl: makeup through her materials (each renderer's own copy, so girls never share a
/// colour), her hair physics switch, animation triggers, turning her by a horizontal drag, and a name index
/// of everything under her that accessories look their bones up in.
/// </summary>
public class CharacterSkin : Behaviour
{
    private const string LipsProperty = "_MaskColorR";
    private const string EyesProperty = "_MaskColorG";
    private const string LipsMapProperty = "_MetallicGlossMap";
    private const string BaseColorProperty = "_BaseColor";
    private const string EmissionKeyword = "_EMISSION";

    [Setting] private Texture2D[] _metalicTextures = [];
    [Setting] private Transform? _rotationParent;
    [Setting] private SceneObject[] _clothes = [];
    [Setting] private float _rotationSpeed;
    /// <summary>
    /// Limits one frame's drag step, in degrees either way; key turning and Rotate ignore it.
    /// </summary>
    [Setting] private float _maxRotationDelta = 30f;
    [Setting] private AnimationController? _animator;
    [Setting] private Hair? _hair;
    /// <summary>
    /// Decides HaveHair and carries the emission keyword; colour goes to the renderers in the array
    /// below instead.
    /// </summary>
    [Setting] private Renderer? _hairRenderer;
    [Setting] private Renderer[] _hairRenderers = [];
    [Setting] private SkinnedMeshRenderer? _eyes;
    [Setting] public string CharacterName = "";
    [Setting] public Texture2D? Icon;
    [Setting] public SkinnedMeshRenderer? SkinnedMesh;
    [Setting] public CharacterSkinSaver? CharacterSkinSaver;

    /// <summary>Her own figure in every pose and dance, for the buttons and gift cards that show them; shared by her copies.</summary>
    [Setting] public PosePictures? PosePictures;

    /// <summary>
    /// Pointer position at the previous drag step; the drag routine overwrites it at each new
    /// press.
    /// </summary>
    private Vector2 _lastViewPosition;
    private int _textureLipsIndex;

    /// <summary>
    /// Read every frame by both the drag routine and the key turning, so clearing it ends a drag
    /// already under way.
    /// </summary>
    public bool HandleRotation = true;

    /// <summary>
    /// Keyed by object name with case mattering. Where names repeat, the first one met walking down
    /// from the root is kept.
    /// </summary>
    public Dictionary<string, SceneObject> AlChilds { get; } = new(StringComparer.Ordinal);

    public bool HaveHair => _hairRenderer != null;

    public AnimationController? Animator => _animator;
    public Hair? HairSwitch => _hair;
    public Transform? RotationParent => _rotationParent;
    public IReadOnlyList<SceneObject> DefaultClothes => _clothes;
    public IReadOnlyList<Texture2D> MetalicTextures => _metalicTextures;

    /// <summary>Authoring: everything a girl template wires up.</summary>
    public void Setup(Transform rotationParent, SkinnedMeshRenderer body, SkinnedMeshRenderer eyes, AnimationController animator,
        CharacterSkinSaver recorder, Texture2D[] metalicTextures, SceneObject[] clothes, Hair? hair, Renderer? hairRenderer,
        Renderer[] hairRenderers, float rotationSpeed, float maxRotationDelta = 30f, string characterName = "", Texture2D? icon = null, PosePictures? posePictures = null)
    {
        PosePictures = posePictures;
        _rotationParent = rotationParent;
        SkinnedMesh = body;
        _eyes = eyes;
        _animator = animator;
        CharacterSkinSaver = recorder;
        _metalicTextures = metalicTextures;
        _clothes = clothes;
        _hair = hair;
        _hairRenderer = hairRenderer;
        _hairRenderers = hairRenderers;
        _rotationSpeed = rotationSpeed;
        _maxRotationDelta = maxRotationDelta;
        CharacterName = characterName;
        Icon = icon;
    }

    /// <summary>
    /// Without an eye renderer or its material, reading gives clear and writing does nothing.
    /// </summary>
    public Color EyesColor
    {
        get => EyesMaterial?.GetColor(EyesProperty) ?? Color.Clear;
        set => EyesMaterial?.SetColor(EyesProperty, value);
    }

    public Color LipsColor
    {
        get => BodyMaterial?.GetColor(LipsProperty) ?? Color.Clear;
        set
        {
            // Recorded before the material is touched, so the snapshot has the colour even when
            // there is no body material to tint.
            if (CharacterSkinSaver != null) CharacterSkinSaver.LipsColor = value;
            BodyMaterial?.SetColor(LipsProperty, value);
        }
    }

    /// <summary>The lip finish; an index outside the finishes (a damaged snapshot) is logged and falls back to the first.</summary>
    public int TextureLipsIndex
    {
        get => _textureLipsIndex;
        set
        {
            // The cast to uint checks both ends at once: -1 becomes 4294967295 and fails like an
            // index that is too large. With three finishes, 0 to 2 pass and 3 falls back to 0.
            // With no finishes every value fails, 0 is stored, and the length check further down
            // keeps the empty array from being indexed.
            if ((uint)value >= (uint)_metalicTextures.Length)
            {
                Log.Warning($"{Name}: no lip finish {value} (there are {_metalicTextures.Length}); using the first");
                value = 0;
            }
            _textureLipsIndex = value;
            if (CharacterSkinSaver != null) CharacterSkinSaver.CharacterMetalicMapIndex = value;
            if (_metalicTextures.Length > 0) BodyMaterial?.SetTexture(LipsMapProperty, _metalicTextures[value]);
        }
    }

    /// <summary>The first hair renderer's colour; clear for a girl authored with no hair renderer at all.</summary>
    public Color HairColor
    {
        get => _hairRenderers.Length > 0 ? _hairRenderers[0].Material?.GetColor(BaseColorProperty) ?? Color.Clear : Color.Clear;
        set
        {
            // Comes before the HaveHair check, so a girl without hair still records the colour
            // while no renderer is tinted.
            if (CharacterSkinSaver != null) CharacterSkinSaver.Haircolor = value;
            if (!HaveHair) return;
            foreach (var renderer in _hairRenderers) renderer.Material?.SetColor(BaseColorProperty, value);
        }
    }

    public Color Brows
    {
        get => BrowsMaterial?.GetColor(BaseColorProperty) ?? Color.Clear;
        set
        {
            if (CharacterSkinSaver != null) CharacterSkinSaver.Brows = value;
            BrowsMaterial?.SetColor(BaseColorProperty, value);
        }
    }

    /// <summary>
    /// Reads and switches the keyword on the single hair renderer's material only; without hair or
    /// a material it reads false and ignores writes.
    /// </summary>
    public bool IsHaorEmissionEnable
    {
        get => _hairRenderer?.Material?.IsKeywordEnabled(EmissionKeyword) ?? false;
        set
        {
            if (!HaveHair || _hairRenderer!.Material is not { } material) return;
            if (value) material.EnableKeyword(EmissionKeyword);
            else material.DisableKeyword(EmissionKeyword);
        }
    }

    public bool HairPhysicsEnabled
    {
        get => _hair != null && _hair.IsPhysicsEnabled;
        set
        {
            if (_hair != null) _hair.IsPhysicsEnabled = value;
        }
    }

    private Material? BodyMaterial => SkinnedMesh?.Material;
    private Material? EyesMaterial => _eyes?.Material;
    /// <summary>
    /// The brows are the body mesh's second material. A body with only one gives null, so Brows
    /// then reads clear and its setter only records.
    /// </summary>
    private Material? BrowsMaterial => SkinnedMesh is { SharedMaterials.Length: > 1 } body ? body.Materials[1] : null;

    /// <summary>Turns the rotation parent to <paramref name="angel"/> degrees about the up axis over <paramref name="duration"/> seconds.</summary>
    public IEnumerator Rotate(float angel, float duration)
    {
        if (_rotationParent == null) yield break;
        var start = _rotationParent.LocalRotation;
        // The angle is absolute, not added to the present turn: asking for 90 twice leaves her at
        // 90. Any tilt in the old rotation is gone at the end.
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angel * MathUtil.Deg2Rad);
        float startTime = Time.Now;
        while (Time.Now < startTime + duration)
        {
            // Blends from the fixed start by the share of time elapsed, so 0.5 s into a 2 s turn
            // gives 0.25. Turns made by drag or keys meanwhile are overwritten on the next step.
            _rotationParent.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(start, target, (Time.Now - startTime) / duration));
            yield return null;
        }
        // The loop stops at or past the end time without reaching a share of exactly 1, so the
        // target is set outright. A duration of zero skips the loop and snaps here, which also
        // avoids dividing by zero.
        _rotationParent.LocalRotation = target;
    }

    /// <summary>Hides the clothes the template wears; only a fresh instance has them again.</summary>
    public void ExposeDefaultClothes()
    {
        foreach (var clothes in _clothes) clothes.SetActive(false);
    }

    public void SetTrigger(string trigger) => _animator?.SetTrigger(trigger);

    protected override void OnCreate()
    {
        FillChilds(Transform);
        // Seeds the recorder from the authored materials, so a girl nobody has recoloured still
        // saves her real hair and lip colours. Without a recorder only the name index is built.
        if (CharacterSkinSaver == null) return;
        CharacterSkinSaver.Haircolor = HairColor;
        CharacterSkinSaver.LipsColor = LipsColor;
        CharacterSkinSaver.CharacterMetalicMapIndex = _textureLipsIndex;
    }

    protected override void OnStart()
    {
        // Decorations in the default clothes are handed her own body mesh; without one they are
        // left as they are.
        if (SkinnedMesh == null) return;
        foreach (var clothes in _clothes)
            foreach (var decoration in clothes.GetComponentsInChildren<DecorationSkinned>())
                decoration.ChangeSkinedRenderer(SkinnedMesh);
    }

    protected override void OnEnable() => StartRoutine(HandleRotationRoutine());

    private const float KeyTurnDegreesPerSecond = 120f;

    /// <summary>Shift with Left or Right turns her as a drag does, wherever a drag may.</summary>
    protected override void OnUpdate()
    {
        if (!HandleRotation || _rotationParent == null || Input.KeyboardCaptured || !Input.AnyShift) return;
        // Right gives 1, Left gives -1, and both together cancel to 0. At 60 frames a second a
        // held key turns her 120 / 60 = 2 degrees a frame.
        float turn = (Input.GetKey(Key.Right) ? 1 : 0) - (Input.GetKey(Key.Left) ? 1 : 0);
        if (turn != 0) _rotationParent.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * KeyTurnDegreesPerSecond * Time.Delta * MathUtil.Deg2Rad);
    }

    /// <summary>
    /// Visits the parent before its children, depth first; TryAdd keeps the earlier entry where Add
    /// would throw on a repeated name.
    /// </summary>
    private void FillChilds(Transform parent)
    {
        AlChilds.TryAdd(parent.SceneObject.Name, parent.SceneObject);
        foreach (var child in parent.Children) FillChilds(child);
    }

    private IEnumerator HandleRotationRoutine()
    {
        while (true)
        {
            while (!HandleRotation) yield return null;
            while (!(PointerWentDown() && !CommonUtils.IsOverUi())) yield return null;
            // Taken afresh at each press, otherwise the first step would turn her by the distance
            // from where the previous drag ended.
            _lastViewPosition = CommonUtils.CurrentViewPosition;
            // Needs exactly one touch, so a second finger ends the drag, and a new press off the
            // UI is needed to start another.
            while (PointerHeld() && HandleRotation && Input.TouchCount == 1)
            {
                var current = CommonUtils.CurrentViewPosition;
                // Moving towards smaller X gives a positive angle. With a speed of 100 and a frame
                // of 0.02 s, 5 units turn her 10 degrees, while 20 units would give 40 and are
                // held to a limit of 30.
                float angle = Math.Clamp(Time.Delta * _rotationSpeed * (_lastViewPosition.X - current.X), -_maxRotationDelta, _maxRotationDelta);
                if (_rotationParent != null)
                    _rotationParent.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathUtil.Deg2Rad);
                _lastViewPosition = current;
                yield return null;
            }
            // Lets the frame pass before looking for the next press. If the drag loop was never
            // entered, the same press would still count as new, and the outer loop would spin
            // within this frame forever.
            yield return null;
        }
    }

    private static bool PointerWentDown() =>
        Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);

    /// <summary>
    /// A touch counts as held in every phase but ended and cancelled, so a finger resting still
    /// keeps the drag alive.
    /// </summary>
    private static bool PointerHeld() =>
        Input.GetMouseButton(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase is not (TouchPhase.Ended or TouchPhase.Canceled));
}
