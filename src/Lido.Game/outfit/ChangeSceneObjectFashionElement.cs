using Lido.Engine;
using Lido.Engine.UI;
using Tarnwick.Game.Runtime.Decorations;

/// <summary>
/// A swimsuit piece (top or bottom): skinned garment meshes re-bound to the girl's skeleton, worn by showing
/// them, in one of its material variants and a colour. While worn it keeps the recorder's colour and material current.
/// </summary>
public class ChangeSceneObjectFashionElement : FashionElement
{
    private const string BaseColorProperty = "_BaseColor";
    private const string EmissionKeyword = "_EMISSION";
    private const string MaterialSetupScene = "MaterialSetup";
    private const float GlowlessRed = 0.1f;

    [Setting] private Material[] _materials = [];
    [Setting] private DecorationSkinned? _decorationSkinned;
    [Setting] public bool IsUp;
    [Setting] public FashionUIElement? FashionUIElement;

    /// <summary>The piece for the gift card's coloured disc.</summary>
    [Setting] public Sprite? GiftSprite;

    private SkinnedMeshRenderer[]? _meshRenderers;
    private Color _color = Color.White;
    private int _materialIndex;

    /// <summary>Authoring: the garment, its material variants (wardrobe order), its item button and its gift card picture.</summary>
    public void Setup(string guid, bool isUp, DecorationSkinned decorationSkinned, Material[] materials, FashionUIElement? fashionUIElement, Sprite? giftSprite = null)
    {
        GiftSprite = giftSprite;
        SetGuid(guid);
        IsUp = isUp;
        _decorationSkinned = decorationSkinned;
        _materials = materials;
        FashionUIElement = fashionUIElement;
    }

    public IReadOnlyList<Material> AvailableSkinMaterials => _materials;

    public int MaterialIndex => _materialIndex;

    // Collected on first use: a copy can be initialised before its object was ever active.
    private SkinnedMeshRenderer[] MeshRenderers => _meshRenderers ??= GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true).ToArray();

    private static bool RecordsOutfit => Scene.Active?.Name != MaterialSetupScene;

    /// <summary>Binds the girl and takes the colour the current material was authored with.</summary>
    public override void Initialize(CharacterSkin characterSkin)
    {
        base.Initialize(characterSkin);
        UpdateCharacterSkin(characterSkin);
        _color = Material?.Color ?? Color.White;
    }

    public override void UpdateCharacterSkin(CharacterSkin characterSkin)
    {
        base.UpdateCharacterSkin(characterSkin);
        if (characterSkin.SkinnedMesh != null) _decorationSkinned?.ChangeSkinedRenderer(characterSkin.SkinnedMesh);
        if (!IsActivated || Recorder is not { } recorder) return;
        recorder.AddFashionType(this);
        recorder.SwimsuitMaterialIndex = _materialIndex;
        RecordColor(recorder, CurrentBaseColor);
    }

    public override void Activate()
    {
        base.Activate();
        foreach (var mesh in MeshRenderers) Log.Info("Swimsuit clicked " + mesh.Name);
        Recorder?.AddFashionType(this);
        Log.Info(Name);
        if (Recorder != null) RecordColor(Recorder, CurrentBaseColor);
        SceneObject.SetActive(true);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        Recorder?.RemoveFahionType(this);
        SceneObject.SetActive(false);
    }

    /// <summary>The first garment mesh's own material.</summary>
    public Material? Material
    {
        get => MeshRenderers.Length > 0 ? MeshRenderers[0].Material : null;
        set
        {
            for (int i = 0; i < _materials.Length; i++)
                if (ReferenceEquals(_materials[i], value)) _materialIndex = i;
            foreach (var mesh in MeshRenderers) mesh.SharedMaterial = value;
            if (RecordsOutfit && Recorder != null) Recorder.SwimsuitMaterialIndex = _materialIndex;
            Color = _color;
        }
    }

    /// <summary>
    /// The piece's colour. Glow follows the authored material, except that a very dark red channel never glows
    /// (a glowing near-black reads as a rendering fault).
    /// </summary>
    public Color Color
    {
        get => _color;
        set
        {
            bool authoredGlow = _materialIndex < _materials.Length && _materials[_materialIndex].IsKeywordEnabled(EmissionKeyword);
            foreach (var mesh in MeshRenderers)
            {
                if (mesh.Material is not { } material) continue;
                material.Color = value;
                if (value.r > GlowlessRed && authoredGlow) material.EnableKeyword(EmissionKeyword);
                else material.DisableKeyword(EmissionKeyword);
            }
            _color = value;
            if (RecordsOutfit && Recorder != null) RecordColor(Recorder, value);
        }
    }

    /// <summary>Back to the colour the current material was authored with.</summary>
    public void CancelColor()
    {
        if (_materialIndex < _materials.Length) Color = _materials[_materialIndex].Color;
    }

    private Color CurrentBaseColor => Material?.GetColor(BaseColorProperty) ?? _color;

    private void RecordColor(CharacterSkinSaver recorder, Color color)
    {
        if (IsUp) recorder.UpColor = color;
        else recorder.DownColor = color;
    }
}
