using System.Numerics;
using Lido.Engine;
using Tarnwick.Game.Runtime.Decorations;

/// <summary>
/// An accessory: its mesh objects hang at named bones of the girl (left/right copies mirrored along z) and are
/// shown while it is worn. They leave with the accessory: hidden when it is disabled, destroyed with it.
/// </summary>
public class LocatorFashionElement : FashionElement
{
    [Serializable]
    public class Settings
    {
        public string BoneName = "";
        public SceneObject? MeshObject;
        public bool IsZFlip;
    }

    [Setting] private SelectableButton? _fashionButtonTemplate;
    [Setting] private List<Settings> _settings = new();
    [Setting] private DecorationSkinned? _decorationSkinnded;

    private readonly List<SceneObject> _meshRenderers = new();

    /// <summary>Authoring: the accessory's id, its button and where each mesh object hangs.</summary>
    public void Setup(string guid, SelectableButton? buttonTemplate, IEnumerable<Settings> settings, DecorationSkinned? decorationSkinned = null)
    {
        SetGuid(guid);
        _fashionButtonTemplate = buttonTemplate;
        _settings = settings.ToList();
        _decorationSkinnded = decorationSkinned;
    }

    public override SelectableButton? SelectableButtonTemplate => _fashionButtonTemplate;

    public override void Initialize(CharacterSkin characterSkin)
    {
        base.Initialize(characterSkin);
        UpdateCharacterSkin(characterSkin);
    }

    public override void UpdateCharacterSkin(CharacterSkin characterSkin)
    {
        base.UpdateCharacterSkin(characterSkin);
        foreach (var entry in _settings)
        {
            if (entry.MeshObject is not { IsDestroyed: false } mesh) continue;
            if (!characterSkin.AlChilds.TryGetValue(entry.BoneName, out var bone))
            {
                Log.Error($"{this}: {characterSkin.Name} has no bone '{entry.BoneName}'; the accessory stays where it is");
                continue;
            }
            mesh.Transform.SetParent(bone.Transform, false);
            mesh.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            var scale = mesh.Transform.LocalScale;
            mesh.Transform.LocalScale = new Vector3(scale.X, scale.Y, entry.IsZFlip ? -1f : 1f);
            if (!_meshRenderers.Contains(mesh)) _meshRenderers.Add(mesh);
        }
        if (_decorationSkinnded != null && characterSkin.SkinnedMesh != null)
            _decorationSkinnded.ChangeSkinedRenderer(characterSkin.SkinnedMesh);
        // Worn on the new girl means recorded by her too, or her snapshot would lose it.
        if (IsActivated) Recorder?.AddAccesoryFashionElement(this);
    }

    public override void Activate()
    {
        base.Activate();
        Recorder?.AddAccesoryFashionElement(this);
        foreach (var mesh in _meshRenderers)
        {
            if (mesh.IsDestroyed) continue;
            Log.Info($"Locator {mesh.GetComponent<MeshRenderer>()} enabled");
            mesh.SetActive(true);
        }
        _decorationSkinnded?.SceneObject.SetActive(true);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        Recorder?.RemoveAccesoryFashionElement(this);
        Hide();
    }

    protected override void OnDisable() => Hide();

    protected override void OnDestroy()
    {
        foreach (var mesh in _meshRenderers) SceneObject.Destroy(mesh);
        _meshRenderers.Clear();
    }

    private void Hide()
    {
        foreach (var mesh in _meshRenderers)
            if (!mesh.IsDestroyed) mesh.SetActive(false);
        if (_decorationSkinnded is { IsAlive: true } decoration) decoration.SceneObject.SetActive(false);
    }
}
