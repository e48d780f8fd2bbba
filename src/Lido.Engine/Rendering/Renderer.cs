namespace Lido.Engine;

/// <summary>Something the renderer draws with materials. Enabled renderers sit in their scene's list, which the backend walks each frame.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>One material per sub-mesh. Clones of a template share the template's materials.</summary>
    [Setting] private Material?[] _materials = [];

    // Which slots hold this renderer's own copy (made on first access through Material / Materials).
    private bool[] _ownsSlot = [];
    private int _liveIndex = -1;

    /// <summary>Every enabled renderer of the active scene, in no particular order.</summary>
    public static IReadOnlyList<Renderer> All => (IReadOnlyList<Renderer>?)Scene.Active?.Rendering.Renderers ?? [];

    /// <summary>The materials as assigned, shared with whoever else uses them.</summary>
    public Material?[] SharedMaterials
    {
        get => _materials;
        set
        {
            _materials = value ?? [];
            _ownsSlot = new bool[_materials.Length];
        }
    }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) SharedMaterials = [value];
            else
            {
                _materials[0] = value;
                OwnedSlots()[0] = false;
            }
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first access; changes affect only this renderer.</summary>
    public Material? Material
    {
        get => _materials.Length == 0 ? null : OwnSlot(0);
        set
        {
            SharedMaterial = value;
            OwnedSlots()[0] = value != null;
        }
    }

    /// <summary>This renderer's own copies of all its materials, made on first access.</summary>
    public Material?[] Materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++) OwnSlot(i);
            return _materials;
        }
        set
        {
            SharedMaterials = value;
            Array.Fill(_ownsSlot, true);
        }
    }

    private Material? OwnSlot(int slot)
    {
        var owned = OwnedSlots();
        var material = _materials[slot];
        if (material != null && !owned[slot])
        {
            material = new Material(material);
            _materials[slot] = material;
            owned[slot] = true;
        }
        return material;
    }

    private bool[] OwnedSlots()
    {
        if (_ownsSlot.Length != _materials.Length) Array.Resize(ref _ownsSlot, _materials.Length);
        return _ownsSlot;
    }

    protected internal sealed override void OnEnable()
    {
        var registry = SceneObject.Scene!.Rendering.Renderers;
        _liveIndex = registry.Count;
        registry.Add(this);
    }

    protected internal sealed override void OnDisable()
    {
        var registry = SceneObject.Scene?.Rendering.Renderers;
        if (registry == null || _liveIndex < 0 || _liveIndex >= registry.Count || registry[_liveIndex] != this) return;
        // Swap-remove keeps disabling O(1); draw order is decided by the renderer, not this list.
        var last = registry[^1];
        registry[_liveIndex] = last;
        last._liveIndex = _liveIndex;
        registry.RemoveAt(registry.Count - 1);
        _liveIndex = -1;
    }
}
