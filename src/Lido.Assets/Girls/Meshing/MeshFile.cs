using System.Numerics;
using Lido.Engine;

namespace Lido.Assets.Girls;

/// <summary>Meshes to and from a compact binary file, for keeping built girls between runs.</summary>
public static class MeshFile
{
    private const int Magic = 0x4C474D31;

    /// <summary>Far above any girl or wardrobe file; a larger one is not ours.</summary>
    private const long MaxFileBytes = 256L * 1024 * 1024;

    // Bytes each stored vertex, index and bind pose take, so a count is checked against what is left before it allocates.
    private const int VertexBytes = (3 + 3 + 2 + 4) * 4 + 4 * 4 + 4 * 4;
    private const int MatrixBytes = 16 * 4;
    // Every mesh holds at least its name's length, a vertex count, a sub-mesh count and a bind-pose count.
    private const int SmallestMeshBytes = 1 + 3 * 4;

    public static void Write(string path, IReadOnlyList<Mesh> meshes, int version)
    {
        var temporary = path + ".tmp";
        if (!SafeFile.PrepareForWriting(path) || !SafeFile.PrepareForWriting(temporary)) return;
        using (var writer = new BinaryWriter(File.Create(temporary)))
        {
            writer.Write(Magic);
            writer.Write(version);
            writer.Write(meshes.Count);
            foreach (var mesh in meshes) Write(writer, mesh);
        }
        File.Move(temporary, path, true);
    }

    /// <summary>
    /// The meshes in the file, or null when it is missing, of another version or damaged. With <paramref name="rebuild"/>,
    /// each mesh lets its arrays go and reads them from the file again when something asks (from
    /// <paramref name="rebuild"/> when the file has changed since), so meshes nobody draws take no memory.
    /// </summary>
    public static Mesh[]? TryRead(string path, int version, Func<Mesh[]>? rebuild = null)
    {
        var stamp = StampOf(path);
        var bytes = SafeFile.TryRead(path, MaxFileBytes, out var problem);
        if (bytes == null)
        {
            if (problem != null) Log.Warning($"Mesh cache {path} cannot be used ({problem}); building again.");
            return null;
        }
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != version) return null;
            var meshes = new Mesh[Count(reader, SmallestMeshBytes)];
            var places = new (long Offset, int Length)[meshes.Length];
            for (int i = 0; i < meshes.Length; i++)
            {
                long offset = reader.BaseStream.Position;
                meshes[i] = Read(reader);
                places[i] = (offset, (int)(reader.BaseStream.Position - offset));
            }
            if (rebuild != null && stamp != null) ReadLater(path, stamp.Value, meshes, places, rebuild);
            return meshes;
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or ArgumentException or InvalidDataException)
        {
            Log.Warning($"Mesh cache {path} is damaged ({e.Message}); building again.");
            return null;
        }
    }

    private static void ReadLater(string path, (long, DateTime) stamp, Mesh[] meshes, (long Offset, int Length)[] places, Func<Mesh[]> rebuild)
    {
        var rebuilt = new Lazy<Mesh[]>(() =>
        {
            Log.Warning($"Meshes {path} changed or went away while the game ran; building them again.");
            return rebuild();
        });
        for (int i = 0; i < meshes.Length; i++)
        {
            int index = i;
            meshes[i].KeepSource(() => ReadAgain(path, stamp, places[index]) ?? rebuilt.Value[index]);
            meshes[i].ReleaseArrays();
        }
    }

    /// <summary>One mesh read again from where it was, or null when the file is no longer the one first read.</summary>
    private static Mesh? ReadAgain(string path, (long, DateTime) stamp, (long Offset, int Length) place)
    {
        try
        {
            if (StampOf(path) != stamp) return null;
            var bytes = new byte[place.Length];
            using (var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                int read = 0;
                while (read < bytes.Length && RandomAccess.Read(handle, bytes.AsSpan(read), place.Offset + read) is var n and > 0) read += n;
                if (read < bytes.Length) return null;
            }
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
            return Read(reader);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException or InvalidDataException)
        {
            Log.Warning($"Mesh file {path} could not be read again ({e.Message})");
            return null;
        }
    }

    /// <summary>The file's length and last write, to tell it is still the file first read; null when it cannot be asked.</summary>
    private static (long, DateTime)? StampOf(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? (info.Length, info.LastWriteTimeUtc) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A stored count that the rest of the file can hold, at the given bytes each.</summary>
    private static int Count(BinaryReader r, int bytesEach)
    {
        int count = r.ReadInt32();
        long left = r.BaseStream.Length - r.BaseStream.Position;
        if (count < 0 || (long)count * bytesEach > left) throw new InvalidDataException($"a count of {count} where {left} bytes are left");
        return count;
    }

    private static void Write(BinaryWriter w, Mesh mesh)
    {
        w.Write(mesh.Name);
        w.Write(mesh.VertexCount);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Write(w, mesh.Vertices[i]);
            Write(w, mesh.Normals[i]);
            w.Write(mesh.UV[i].X);
            w.Write(mesh.UV[i].Y);
            var c = mesh.Colors[i];
            w.Write(c.r); w.Write(c.g); w.Write(c.b); w.Write(c.a);
            var b = mesh.BoneWeights[i];
            w.Write(b.Bone0); w.Write(b.Bone1); w.Write(b.Bone2); w.Write(b.Bone3);
            w.Write(b.Weight0); w.Write(b.Weight1); w.Write(b.Weight2); w.Write(b.Weight3);
        }
        w.Write(mesh.SubMeshCount);
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.GetTriangles(s);
            w.Write(t.Length);
            foreach (int index in t) w.Write(index);
        }
        w.Write(mesh.BindPoses.Length);
        foreach (var m in mesh.BindPoses)
            for (int r = 0; r < 4; r++)
                for (int c = 0; c < 4; c++)
                    w.Write(m[r, c]);
    }

    private static Mesh Read(BinaryReader r)
    {
        var mesh = new Mesh(r.ReadString());
        int count = Count(r, VertexBytes);
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var colours = new Color[count];
        var weights = new BoneWeight[count];
        for (int i = 0; i < count; i++)
        {
            positions[i] = ReadVector(r);
            normals[i] = ReadVector(r);
            uvs[i] = new Vector2(r.ReadSingle(), r.ReadSingle());
            colours[i] = new Color(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            weights[i] = new BoneWeight { Bone0 = r.ReadInt32(), Bone1 = r.ReadInt32(), Bone2 = r.ReadInt32(), Bone3 = r.ReadInt32() };
            weights[i].Weight0 = r.ReadSingle();
            weights[i].Weight1 = r.ReadSingle();
            weights[i].Weight2 = r.ReadSingle();
            weights[i].Weight3 = r.ReadSingle();
        }
        var subMeshes = new int[Count(r, 4)][];
        for (int s = 0; s < subMeshes.Length; s++)
        {
            var t = new int[Count(r, 4)];
            for (int i = 0; i < t.Length; i++)
            {
                t[i] = r.ReadInt32();
                if ((uint)t[i] >= (uint)count) throw new ArgumentException("triangle index out of range");
            }
            subMeshes[s] = t;
        }
        var bindPoses = new Matrix4x4[Count(r, MatrixBytes)];
        for (int b = 0; b < bindPoses.Length; b++)
            for (int row = 0; row < 4; row++)
                for (int c = 0; c < 4; c++)
                    bindPoses[b][row, c] = r.ReadSingle();
        mesh.Vertices = positions;
        mesh.Normals = normals;
        mesh.UV = uvs;
        mesh.Colors = colours;
        mesh.BoneWeights = weights;
        mesh.BindPoses = bindPoses;
        mesh.SetSubMeshes(subMeshes);
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
