namespace Lido.Engine.Raylib;

/// <summary>
/// GPU meshes by owner: a static mesh is shared by every renderer that draws it; a skinned renderer
/// has its own dynamic copy. Rebuilt when the mesh's version changes; dropped when unused for a while.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<object, GpuMesh> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private int _frame;

    /// <summary>The engine meshes on the GPU, each counted once however many renderers draw it.</summary>
    public long SourceBytes => _entries.Values.Select(gpu => gpu.Source).Distinct(ReferenceEqualityComparer.Instance).Sum(mesh => ((Mesh)mesh!).ByteSize);

    public long BufferBytes => _entries.Values.Sum(gpu => gpu.BufferBytes);

    public GpuMesh ForStatic(Mesh mesh) => Get(mesh, mesh, dynamic: false);

    public GpuMesh ForSkinned(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        var gpu = Get(renderer, mesh, dynamic: true);
        if (gpu.SkinVersion != renderer.SkinVersion)
        {
            gpu.UpdateVertices(renderer.SkinnedVertices, renderer.SkinnedNormals);
            gpu.SkinVersion = renderer.SkinVersion;
        }
        return gpu;
    }

    private GpuMesh Get(object owner, Mesh mesh, bool dynamic)
    {
        if (!_entries.TryGetValue(owner, out var gpu) || gpu.Source != mesh || gpu.Version != mesh.Version)
        {
            gpu?.Dispose();
            gpu = GpuMesh.Build(mesh, dynamic);
            _entries[owner] = gpu;
        }
        gpu.LastUsed = _frame;
        return gpu;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        // Collected into a kept list rather than a copy of the table: a steady frame allocates nothing.
        _stale.Clear();
        foreach (var (owner, gpu) in _entries)
            if (_frame - gpu.LastUsed >= EvictAfterFrames) _stale.Add(owner);
        foreach (var owner in _stale)
        {
            _entries[owner].Dispose();
            _entries.Remove(owner);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _entries.Values) gpu.Dispose();
        _entries.Clear();
    }
}
