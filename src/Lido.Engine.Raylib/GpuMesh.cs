using System.Numerics;

namespace Lido.Engine.Raylib;

/// <summary>
/// A mesh on the GPU: per sub-mesh, one or more raylib meshes of at most 65535 vertices (raylib draws
/// 16-bit indices). Each piece remembers which source vertex each of its vertices came from, so a
/// skinned mesh can refresh positions and normals in place.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxPieceVertices = ushort.MaxValue;

    public sealed class Piece
    {
        /// <summary>
        /// A field rather than a property, because UploadMesh takes it by reference and writes the
        /// buffer ids into it.
        /// </summary>
        public Raylib_cs.Mesh Mesh;
        public required int[] SourceIndex;
    }

    private GpuMesh(Mesh source, List<Piece>[] subMeshes, int version, bool dynamic)
    {
        Source = source;
        SubMeshes = subMeshes;
        Version = version;
        Dynamic = dynamic;
    }

    /// <summary>Pieces of each sub-mesh, in sub-mesh order.</summary>
    public List<Piece>[] SubMeshes { get; }

    public Mesh Source { get; }
    public int Version { get; }
    public bool Dynamic { get; }
    /// <summary>
    /// Starts at -1 for no skinned pose uploaded yet; GpuMeshes sets it after each UpdateVertices.
    /// </summary>
    public int SkinVersion { get; set; } = -1;
    public int LastUsed { get; set; }

    /// <summary>What the GL buffers of every piece hold.</summary>
    public long BufferBytes
    {
        get
        {
            long bytes = 0;
            foreach (var pieces in SubMeshes)
                foreach (var piece in pieces)
                    bytes += piece.Mesh.VertexCount * 36L + piece.Mesh.TriangleCount * 6L;
            return bytes;
        }
    }

    public static GpuMesh Build(Mesh mesh, bool dynamic)
    {
        var subMeshes = new List<Piece>[mesh.SubMeshCount];
        var localIndex = new int[mesh.VertexCount];
        for (int s = 0; s < subMeshes.Length; s++)
        {
            subMeshes[s] = new List<Piece>();
            var triangles = mesh.GetTriangles(s);
            int start = 0;
            while (start + 2 < triangles.Length)
                start = BuildPiece(mesh, triangles, start, localIndex, dynamic, subMeshes[s]);
        }
        FrameActivity.MeshBuilt();
        // Read again only if this GL copy is dropped; a skinned mesh keeps what its skinning reads every frame.
        mesh.ReleaseArrays(keepSkinning: dynamic);
        return new GpuMesh(mesh, subMeshes, mesh.Version, dynamic);
    }

    /// <summary>Takes triangles from <paramref name="start"/> until the piece is full; returns where it stopped.</summary>
    private static int BuildPiece(Mesh mesh, int[] triangles, int start, int[] localIndex, bool dynamic, List<Piece> pieces)
    {
        Array.Fill(localIndex, -1);
        var sources = new List<int>();
        var indices = new List<ushort>();
        int t = start;
        int vertexCount = mesh.VertexCount;
        for (; t + 2 < triangles.Length; t += 3)
        {
            if (sources.Count + 3 > MaxPieceVertices) break;
            for (int k = 0; k < 3; k++)
            {
                int source = triangles[t + k];
                if ((uint)source >= (uint)vertexCount) source = 0;
                if (localIndex[source] < 0)
                {
                    localIndex[source] = sources.Count;
                    sources.Add(source);
                }
                indices.Add((ushort)localIndex[source]);
            }
        }
        if (sources.Count == 0) return triangles.Length;
        var piece = new Piece { SourceIndex = sources.ToArray() };
        piece.Mesh = Allocate(mesh, piece.SourceIndex, indices);
        RL.UploadMesh(ref piece.Mesh, dynamic);
        DropUploadedArrays(ref piece.Mesh, dynamic);
        pieces.Add(piece);
        return t;
    }

    private static Raylib_cs.Mesh Allocate(Mesh mesh, int[] sources, List<ushort> indices)
    {
        int n = sources.Length;
        var gpu = new Raylib_cs.Mesh(n, indices.Count / 3);
        // These arrays must come from raylib's allocator, because UnloadMesh frees them with its
        // counterpart.
        gpu.Vertices = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
        gpu.Normals = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
        gpu.TexCoords = (float*)RL.MemAlloc((uint)(n * 2 * sizeof(float)));
        gpu.Colors = (byte*)RL.MemAlloc((uint)(n * 4));
        gpu.Indices = (ushort*)RL.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        // An attribute array counts only if it has one entry per vertex; otherwise the whole mesh
        // gets the default: up normals, zero UVs.
        bool hasNormals = mesh.Normals.Length == mesh.VertexCount;
        bool hasUv = mesh.UV.Length == mesh.VertexCount;
        bool hasColors = mesh.Colors.Length == mesh.VertexCount;
        for (int i = 0; i < n; i++)
        {
            int s = sources[i];
            Write3(gpu.Vertices, i, mesh.Vertices[s]);
            Write3(gpu.Normals, i, hasNormals ? mesh.Normals[s] : Vector3.UnitY);
            var uv = hasUv ? mesh.UV[s] : Vector2.Zero;
            gpu.TexCoords[i * 2] = uv.X;
            gpu.TexCoords[i * 2 + 1] = uv.Y;
            // Vertex colours are masks: a mesh without them has no masked areas (black), not a full mask.
            var (r, g, b, a) = hasColors ? mesh.Colors[s].ToBytes() : ((byte)0, (byte)0, (byte)0, (byte)0);
            gpu.Colors[i * 4] = r;
            gpu.Colors[i * 4 + 1] = g;
            gpu.Colors[i * 4 + 2] = b;
            gpu.Colors[i * 4 + 3] = a;
        }
        for (int i = 0; i < indices.Count; i++) gpu.Indices[i] = indices[i];
        return gpu;
    }

    /// <summary>
    /// The GL buffers hold the mesh now; raylib's own copy is only written again for a skinned mesh's positions and
    /// normals, so the rest would keep every mesh in memory a second time. The indices stay: raylib draws a mesh
    /// indexed only while it still has them.
    /// </summary>
    private static void DropUploadedArrays(ref Raylib_cs.Mesh mesh, bool dynamic)
    {
        Free(ref mesh.TexCoords);
        Free(ref mesh.Colors);
        if (dynamic) return;
        Free(ref mesh.Vertices);
        Free(ref mesh.Normals);
    }

    private static void Free<T>(ref T* pointer) where T : unmanaged
    {
        RL.MemFree(pointer);
        pointer = null;
    }

    /// <summary>Replaces positions and normals (source-indexed) in every piece.</summary>
    public void UpdateVertices(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals)
    {
        foreach (var pieces in SubMeshes)
        {
            foreach (var piece in pieces)
            {
                // Both spans must cover every source index used by the pieces. A vertex that was
                // copied into several pieces is refreshed in each.
                var map = piece.SourceIndex;
                for (int i = 0; i < map.Length; i++)
                {
                    Write3(piece.Mesh.Vertices, i, positions[map[i]]);
                    Write3(piece.Mesh.Normals, i, normals[map[i]]);
                }
                int bytes = map.Length * 3 * sizeof(float);
                // raylib numbers a mesh's buffers: 0 is positions and 2 is normals. UVs, colours
                // and indices stay as uploaded.
                RL.UpdateMeshBuffer(piece.Mesh, 0, piece.Mesh.Vertices, bytes, 0);
                RL.UpdateMeshBuffer(piece.Mesh, 2, piece.Mesh.Normals, bytes, 0);
            }
        }
    }

    private static void Write3(float* buffer, int index, Vector3 value)
    {
        buffer[index * 3] = value.X;
        buffer[index * 3 + 1] = value.Y;
        buffer[index * 3 + 2] = value.Z;
    }

    public void Dispose()
    {
        // UnloadMesh releases the GPU buffers together with the arrays made in Allocate.
        foreach (var pieces in SubMeshes)
            foreach (var piece in pieces)
                RL.UnloadMesh(piece.Mesh);
    }
}
