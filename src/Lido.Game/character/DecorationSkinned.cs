using Lido.Engine;

namespace Tarnwick.Game.Runtime.Decorations;

/// <summary>
/// Binds a garment's skinned mesh to a body's bones by bone name, so a piece authored on its own copy of the
/// skeleton deforms with the girl who wears it.
/// </summary>
public class DecorationSkinned : Behaviour
{
    [Setting] private SkinnedMeshRenderer? _targetRenderer;
    [Setting] private SkinnedMeshRenderer? _myRenderer;

    /// <summary>Authoring: the garment mesh, and the body to bind to on creation (may be empty).</summary>
    public void Setup(SkinnedMeshRenderer myRenderer, SkinnedMeshRenderer? targetRenderer = null)
    {
        _myRenderer = myRenderer;
        _targetRenderer = targetRenderer;
    }

    protected override void OnCreate()
    {
        if (_targetRenderer != null) ChangeSkinedRenderer(_targetRenderer);
    }

    /// <summary>Re-binds the garment to <paramref name="targetRenderer"/>'s bones, bone i by the name of its current bone i.</summary>
    public void ChangeSkinedRenderer(SkinnedMeshRenderer targetRenderer)
    {
        if (_myRenderer == null) return;
        var byName = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var bone in targetRenderer.Bones)
            if (bone != null) byName[bone.SceneObject.Name] = bone;

        var current = _myRenderer.Bones;
        var rebound = new Transform?[current.Length];
        for (int i = 0; i < current.Length; i++)
        {
            if (current[i] is not { } bone) continue;
            if (byName.TryGetValue(bone.SceneObject.Name, out var match)) rebound[i] = match;
            else
            {
                // Content error; keeping the garment's own bone leaves it drawn where it was authored.
                Log.Error($"{this}: body '{targetRenderer.Name}' has no bone '{bone.SceneObject.Name}'");
                rebound[i] = bone;
            }
        }
        _myRenderer.Bones = rebound;
        _myRenderer.RootBone = targetRenderer.RootBone;
    }
}
