/*
 * Replays a captured scene with raylib calls to measure what its drawing costs without the engine.
 * The constructor opens the window and loads shaders, textures and mesh pieces into dictionaries,
 * and Frame then looks them up without loading anything. For a frame, Skin poses the vertices and
 * refreshes the buffers, Draw handles the opaque and then the transparent items, and DrawOverlay
 * puts the quads on top. Meshes are cut into pieces because raylib indices are 16 bits wide. GL
 * state and cached materials are shared between draws, so Draw sets afresh what it depends on.
 */
using System.Numerics;
using Lido.Engine.Raylib;
using Lido.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineMesh = Lido.Engine.Mesh;
using EngineTexture = Lido.Engine.Texture2D;

namespace Lido.Bench.BareRaylib;

/// <summary>
/// A captured test scene drawn with plain raylib: each frame skins every skinned mesh on the CPU with that frame's
/// captured bone matrices, refreshes its GPU buffers, draws every item with the same shaders and uniforms in the
/// engine's order, then the overlay's quads through rlgl, grouped by texture once at start.
/// </summary>
internal sealed unsafe class BareScene : IDisposable
{
    /// <summary>
    /// 65535 vertices take indices 0 to 65534, which fit in a ushort.
    /// </summary>
    private const int MaxPieceVertices = ushort.MaxValue;
    /// <summary>
    /// The rlgl draw mode that takes four vertices per shape.
    /// </summary>
    private const int Quads = 0x0007;
    /// <summary>
    /// Meshes with fewer vertices than this are skinned on the calling thread.
    /// </summary>
    private const int ParallelThreshold = 16000;
    private const int ChunkSize = 2048;

    /// <summary>One raylib mesh of at most 65535 vertices and the source vertex of each of its vertices.</summary>
    private sealed class Piece
    {
        public Raylib_cs.Mesh Mesh;
        /// <summary>
        /// Source[i] is the engine mesh vertex that feeds vertex i of this piece, so its length is
        /// also the piece's vertex count.
        /// </summary>
        public int[] Source = [];
    }

    /// <summary>
    /// Stands at the same index in _skins as its entry in the capture's Skins, which is how
    /// Draw.Skin finds it.
    /// </summary>
    private sealed class Skinned
    {
        public required EngineMesh Mesh;
        /// <summary>
        /// Indexed by captured frame, then by bone.
        /// </summary>
        public required Matrix4x4[][] Frames;
        /// <summary>
        /// Skinning output for the whole mesh, overwritten each frame. Pieces copy from it, so a
        /// vertex used by two pieces is skinned once.
        /// </summary>
        public Vector3[] Positions = [];
        public Vector3[] Normals = [];
        public readonly List<Piece> Pieces = new();
    }

    private readonly SceneCapture _scene;
    private readonly int _width, _height;
    private readonly List<Skinned> _skins = new();
    /// <summary>
    /// Keyed by mesh and submesh alone, so rigid draws of the same geometry share one set of
    /// buffers.
    /// </summary>
    private readonly Dictionary<(EngineMesh, int), List<Piece>> _rigid = new();
    /// <summary>
    /// The skin index is part of the key because a buffer holds one pose: two characters using the
    /// same mesh need separate buffers.
    /// </summary>
    private readonly Dictionary<(EngineMesh, int, int), List<Piece>> _skinnedPieces = new();
    /// <summary>
    /// Compared by reference, so two texture objects with equal contents are still uploaded
    /// separately.
    /// </summary>
    private readonly Dictionary<EngineTexture, Raylib_cs.Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// One material per shader variant, shared by the draws that use it.
    /// </summary>
    private readonly Dictionary<(Lido.Engine.ShaderKind, Lido.Engine.ShaderFeatures), Raylib_cs.Material> _shaders = new();
    /// <summary>
    /// Uniform locations by shader id and name, which spares a GL query on repeated sets.
    /// </summary>
    private readonly Dictionary<(uint, string), int> _locations = new();
    private readonly Matrix4x4 _projection;
    private readonly List<UiQuad> _overlay;

    public BareScene(SceneCapture scene, int width, int height)
    {
        _scene = scene;
        _width = width;
        _height = height;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(width, height, "bare scene");
        RL.SetTargetFPS(0);
        _projection = Raymath.MatrixPerspective(scene.FieldOfView * MathF.PI / 180f, width / (float)height, scene.NearClip, scene.FarClip);
        foreach (var (mesh, frames) in scene.Skins)
        {
            var skin = new Skinned { Mesh = mesh, Frames = frames, Positions = new Vector3[mesh.VertexCount], Normals = new Vector3[mesh.VertexCount] };
            // Keeps the order of the capture's Skins, because draws refer to them by index.
            _skins.Add(skin);
        }
        // Loading happens before the first frame, so it does not count in frame times. Draw relies
        // on it too, as its dictionary lookups throw for geometry that was not prepared.
        foreach (var draw in scene.Opaque.Concat(scene.Transparent)) Prepare(draw);
        foreach (var quad in scene.Overlay)
            if (quad.Texture != null) Texture(quad.Texture);
        _overlay = TextureRuns(scene.Overlay);
    }

    /// <summary>
    /// The overlay in texture runs, as a hand-written program would lay out a static screen: each quad joins the
    /// latest run of its texture unless something drawn after that run overlaps it.
    /// </summary>
    private static List<UiQuad> TextureRuns(IReadOnlyList<UiQuad> quads)
    {
        // Fewer texture changes mean fewer draw calls. With quads A and C on one texture and B
        // between them on another, the order becomes A, C, B when C is clear of B, and stays A, B,
        // C when C overlaps B.
        var runs = new List<(Lido.Engine.Texture2D? Texture, List<UiQuad> Quads)>();
        foreach (var quad in quads)
        {
            int join = -1;
            // Looks from the newest run back. The texture is tested before the overlap, since a
            // quad added to the end of its own run still covers that run's earlier quads.
            for (int r = runs.Count - 1; r >= 0; r--)
            {
                if (runs[r].Texture == quad.Texture) { join = r; break; }
                // Joining a run older than this one would draw the quad beneath something it
                // should cover, so the search ends and a new run starts.
                if (runs[r].Quads.Any(other => Overlaps(other, quad))) break;
            }
            if (join >= 0) runs[join].Quads.Add(quad);
            else runs.Add((quad.Texture, new List<UiQuad> { quad }));
        }
        return runs.SelectMany(r => r.Quads).ToList();
    }

    /// <summary>
    /// The comparisons are strict, so quads that only share an edge do not overlap: 0 to 10 and 10
    /// to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlaps(in UiQuad a, in UiQuad b) =>
        a.Position.X < b.Position.X + b.Size.X && b.Position.X < a.Position.X + a.Size.X &&
        a.Position.Y < b.Position.Y + b.Size.Y && b.Position.Y < a.Position.Y + a.Size.Y;

    private void Prepare(SceneCapture.Draw draw)
    {
        // Called only to fill the cache; the returned material is not needed yet.
        Shader(draw.Surface);
        foreach (var texture in new[] { draw.Surface.Main, draw.Surface.Gloss, draw.Surface.Mask })
            if (texture != null) Texture(texture);
        if (draw.Skin < 0)
        {
            if (!_rigid.ContainsKey((draw.Mesh, draw.SubMesh))) _rigid[(draw.Mesh, draw.SubMesh)] = Upload(draw.Mesh, draw.SubMesh, dynamic: false);
            return;
        }
        var key = (draw.Mesh, draw.SubMesh, draw.Skin);
        // Returning here also keeps the pieces from being added to the skin twice, which would
        // upload them twice a frame.
        if (_skinnedPieces.ContainsKey(key)) return;
        var pieces = Upload(draw.Mesh, draw.SubMesh, dynamic: true);
        _skinnedPieces[key] = pieces;
        _skins[draw.Skin].Pieces.AddRange(pieces);
    }

    public void Frame(int frame, Action submitted)
    {
        // Wraps round the captured loop: with 240 captured frames, frame 240 shows pose 0 again.
        foreach (var skin in _skins) Skin(skin, skin.Frames[frame % skin.Frames.Length]);
        RL.BeginDrawing();
        var (r, g, b, a) = _scene.ClearColor.ToBytes();
        RL.ClearBackground(new Raylib_cs.Color(r, g, b, a));
        // Empties the batch before the matrices change, since queued shapes would be drawn with
        // the new ones.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_scene.View));
        Rlgl.EnableDepthTest();
        foreach (var draw in _scene.Opaque) Draw(draw);
        // Transparent items are still tested against depth but do not write it, so one cannot hide
        // another drawn after it.
        Rlgl.DisableDepthMask();
        foreach (var draw in _scene.Transparent) Draw(draw);
        // Must be restored before the next frame, because GL skips clearing depth while depth
        // writes are off.
        Rlgl.EnableDepthMask();
        // The last draw may have left blending or culling off, so both are set to a known state.
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        DrawOverlay();
        submitted();
        RL.EndDrawing();
    }

    private void Draw(SceneCapture.Draw draw)
    {
        var s = draw.Surface;
        var material = Shader(s);
        var shader = material.Shader;
        Set(shader, "baseColor", s.BaseColor.ToVector4());
        Set(shader, "cutoff", s.Cutoff);
        // The material is a struct copy, but Maps points at memory shared with the cached one. The
        // previous draw's texture is still there, so it is set even when the surface has none.
        material.Maps[0].Texture.Id = TextureId(s.Main);
        if (s.Shader == Lido.Engine.ShaderKind.Lit)
        {
            var light = _scene.Light;
            Set(shader, "viewPos", _scene.Eye);
            Set(shader, "keyDir", light.KeyDir);
            Set(shader, "keyColor", light.KeyColor);
            Set(shader, "fillDir", light.FillDir);
            Set(shader, "fillColor", light.FillColor);
            Set(shader, "rimDir", light.RimDir);
            Set(shader, "rimColor", light.RimColor);
            Set(shader, "skyAmbient", light.SkyAmbient);
            Set(shader, "groundAmbient", light.GroundAmbient);
            // Map 1 carries the gloss texture and map 2 the mask, with the default texture
            // standing in for a missing one.
            material.Maps[1].Texture.Id = TextureId(s.Gloss);
            material.Maps[2].Texture.Id = TextureId(s.Mask);
            Set(shader, "maskColorR", s.MaskColorR.ToVector4());
            Set(shader, "maskColorG", s.MaskColorG.ToVector4());
            Set(shader, "metallic", s.Metallic);
            Set(shader, "gloss", s.Glossiness);
            // The highlight's power and strength are worked out from glossiness on the CPU, so
            // they have to follow it for each surface.
            Set(shader, "specPower", LitHighlight.Power(s.Glossiness));
            Set(shader, "specScale", LitHighlight.Strength(s.Glossiness));
            Set(shader, "emission", s.Emission);
        }
        else if (s.Shader == Lido.Engine.ShaderKind.BlobShadow) Set(shader, "softness", s.Softness);
        // DrawMesh draws at once, so these switches act on this item. Both branches set the state,
        // so nothing carries over from the item before.
        if (draw.Blend) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        if (s.DoubleSided) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
        var pieces = draw.Skin < 0 ? _rigid[(draw.Mesh, draw.SubMesh)] : _skinnedPieces[(draw.Mesh, draw.SubMesh, draw.Skin)];
        // Skinned draws need this matrix too, because their captured bone matrices end in the
        // renderer's local space.
        var world = Matrix4x4.Transpose(draw.World);
        foreach (var piece in pieces) RL.DrawMesh(piece.Mesh, material, world);
    }

    private void DrawOverlay()
    {
        // Shapes queued so far must be flushed under the old matrices and culling state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, _width, _height);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, _width, _height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // With culling off, no quad is lost because of its winding under the flipped y axis.
        Rlgl.DisableBackfaceCulling();
        foreach (var quad in _overlay)
        {
            // A texture change starts a new draw call in rlgl, which is what the ordering from
            // TextureRuns keeps down.
            Rlgl.SetTexture(quad.Texture == null ? Rlgl.GetTextureIdDefault() : _textures[quad.Texture].Id);
            Rlgl.Begin(Quads);
            var (tr, tg, tb, ta) = quad.TopColor.ToBytes();
            var (br, bg, bb, ba) = quad.BottomColor.ToBytes();
            var min = quad.Position;
            var max = quad.Position + quad.Size;
            var uv = quad.Uv;
            // Colour and texture coordinate are sticky and apply to the vertices that follow. The
            // corners go top left, bottom left, bottom right, top right, so the bottom colour is
            // set once for two vertices, and the pair of colours forms a vertical gradient.
            Rlgl.Color4ub(tr, tg, tb, ta);
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(min.X, min.Y);
            Rlgl.Color4ub(br, bg, bb, ba);
            Rlgl.TexCoord2f(uv.X, uv.W);
            Rlgl.Vertex2f(min.X, max.Y);
            Rlgl.TexCoord2f(uv.Z, uv.W);
            Rlgl.Vertex2f(max.X, max.Y);
            Rlgl.Color4ub(tr, tg, tb, ta);
            Rlgl.TexCoord2f(uv.Z, uv.Y);
            Rlgl.Vertex2f(max.X, min.Y);
            Rlgl.End();
        }
        // The quads are only queued until here, so they must be flushed before culling comes back
        // on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Linear-blend skinning of positions and normals (split across threads for big meshes, as the engine does),
    /// then a copy into each piece's buffers.
    /// </summary>
    private static void Skin(Skinned skin, Matrix4x4[] matrices)
    {
        int count = skin.Mesh.VertexCount;
        // The chunk count rounds up: 20000 vertices give 22047 / 2048 = 10 chunks, the last
        // covering 18432 to 20000. Chunks write separate ranges, so no lock is needed, and
        // Parallel.For returns only when all are done, so the copy below sees finished data.
        if (count < ParallelThreshold) SkinRange(skin, matrices, 0, count);
        else Parallel.For(0, (count + ChunkSize - 1) / ChunkSize, chunk => SkinRange(skin, matrices, chunk * ChunkSize, Math.Min(count, (chunk + 1) * ChunkSize)));
        foreach (var piece in skin.Pieces)
        {
            var map = piece.Source;
            for (int i = 0; i < map.Length; i++)
            {
                Write3(piece.Mesh.Vertices, i, skin.Positions[map[i]]);
                Write3(piece.Mesh.Normals, i, skin.Normals[map[i]]);
            }
            int bytes = map.Length * 3 * sizeof(float);
            // Buffer 0 holds positions and buffer 2 normals; the rest does not change with the
            // pose.
            RL.UpdateMeshBuffer(piece.Mesh, 0, piece.Mesh.Vertices, bytes, 0);
            RL.UpdateMeshBuffer(piece.Mesh, 2, piece.Mesh.Normals, bytes, 0);
        }
    }

    private static void SkinRange(Skinned skin, Matrix4x4[] matrices, int start, int end)
    {
        var mesh = skin.Mesh;
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var weights = mesh.BoneWeights;
        for (int v = start; v < end; v++)
        {
            var w = weights[v];
            var m = matrices[w.Bone0] * w.Weight0;
            // Unused influences are skipped to save a matrix product. The first is taken without a
            // test.
            if (w.Weight1 > 0) m += matrices[w.Bone1] * w.Weight1;
            if (w.Weight2 > 0) m += matrices[w.Bone2] * w.Weight2;
            if (w.Weight3 > 0) m += matrices[w.Bone3] * w.Weight3;
            skin.Positions[v] = Vector3.Transform(positions[v], m);
            skin.Normals[v] = Vector3.Normalize(Vector3.TransformNormal(normals[v], m));
        }
    }

    /// <summary>
    /// Splits a submesh into pieces that 16-bit indices can address, numbering vertices anew in
    /// order of first use. Triangles 7, 9, 8 and 8, 9, 12 give sources 7, 9, 8, 12 and indices 0,
    /// 1, 2, 2, 1, 3. A vertex used in two pieces is stored in both.
    /// </summary>
    private static List<Piece> Upload(EngineMesh mesh, int subMesh, bool dynamic)
    {
        var pieces = new List<Piece>();
        var triangles = mesh.GetTriangles(subMesh);
        var local = new Dictionary<int, int>();
        var sources = new List<int>();
        var indices = new List<ushort>();
        // Stops at the last full triangle, so one or two leftover indices are ignored.
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            // Assumes the next triangle brings three new vertices, so a triangle is never split:
            // at 65532 it still fits, at 65533 a new piece begins.
            if (sources.Count + 3 > MaxPieceVertices) Flush();
            for (int k = 0; k < 3; k++)
            {
                if (!local.TryGetValue(triangles[t + k], out int at))
                {
                    at = sources.Count;
                    local[triangles[t + k]] = at;
                    sources.Add(triangles[t + k]);
                }
                indices.Add((ushort)at);
            }
        }
        // Emits the last, partly filled piece. An empty submesh yields no pieces at all.
        Flush();
        return pieces;

        void Flush()
        {
            if (sources.Count == 0) return;
            // The sources are copied because the piece keeps them and the list is cleared next.
            // Build has finished reading the indices by then, so they are passed as they are.
            pieces.Add(Build(mesh, sources.ToArray(), indices, dynamic));
            local.Clear();
            sources.Clear();
            indices.Clear();
        }
    }

    private static Piece Build(EngineMesh mesh, int[] sources, List<ushort> indices, bool dynamic)
    {
        int n = sources.Length;
        var gpu = new Raylib_cs.Mesh(n, indices.Count / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        // An attribute counts as present only when it has one entry per vertex. Otherwise texture
        // coordinates and colours become zero, and normals point up.
        bool hasUv = mesh.UV.Length == mesh.VertexCount, hasColors = mesh.Colors.Length == mesh.VertexCount;
        for (int i = 0; i < n; i++)
        {
            int s = sources[i];
            Write3(gpu.Vertices, i, mesh.Vertices[s]);
            Write3(gpu.Normals, i, mesh.Normals.Length == mesh.VertexCount ? mesh.Normals[s] : Vector3.UnitY);
            var uv = hasUv ? mesh.UV[s] : Vector2.Zero;
            gpu.TexCoords[i * 2] = uv.X;
            gpu.TexCoords[i * 2 + 1] = uv.Y;
            var (r, g, b, a) = hasColors ? mesh.Colors[s].ToBytes() : ((byte)0, (byte)0, (byte)0, (byte)0);
            gpu.Colors[i * 4] = r;
            gpu.Colors[i * 4 + 1] = g;
            gpu.Colors[i * 4 + 2] = b;
            gpu.Colors[i * 4 + 3] = a;
        }
        for (int i = 0; i < indices.Count; i++) gpu.Indices[i] = indices[i];
        RL.UploadMesh(ref gpu, dynamic);
        return new Piece { Mesh = gpu, Source = sources };
    }

    private Raylib_cs.Material Shader(SceneCapture.Surface surface)
    {
        if (_shaders.TryGetValue((surface.Shader, surface.Features), out var material)) return material;
        material = RL.LoadMaterialDefault();
        material.Shader = RL.LoadShaderFromMemory(ShaderSources.Vertex(surface.Shader, surface.Features), ShaderSources.Fragment(surface.Shader, surface.Features));
        _shaders[(surface.Shader, surface.Features)] = material;
        return material;
    }

    /// <summary>
    /// Expects the texture to have been loaded by the constructor; the lookup throws if it was not.
    /// </summary>
    private uint TextureId(EngineTexture? texture) => texture == null ? Rlgl.GetTextureIdDefault() : _textures[texture].Id;

    private Raylib_cs.Texture2D Texture(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var loaded)) return loaded;
        // Pinned only for the upload, after which raylib no longer needs the managed pixels.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            loaded = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(loaded, Raylib_cs.TextureFilter.Bilinear);
        _textures[texture] = loaded;
        return loaded;
    }

    private static void Write3(float* buffer, int index, Vector3 value)
    {
        buffer[index * 3] = value.X;
        buffer[index * 3 + 1] = value.Y;
        buffer[index * 3 + 2] = value.Z;
    }

    private int Location(Shader shader, string name)
    {
        // A missing uniform's -1 is cached as well, so it is not asked for again.
        if (!_locations.TryGetValue((shader.Id, name), out int at)) _locations[(shader.Id, name)] = at = RL.GetShaderLocation(shader, name);
        return at;
    }

    private void Set(Shader shader, string name, float value) =>
        RL.SetShaderValue(shader, Location(shader, name), value, ShaderUniformDataType.Float);

    private void Set(Shader shader, string name, Vector3 value) =>
        RL.SetShaderValue(shader, Location(shader, name), value, ShaderUniformDataType.Vec3);

    private void Set(Shader shader, string name, Vector4 value) =>
        RL.SetShaderValue(shader, Location(shader, name), value, ShaderUniformDataType.Vec4);

    /// <summary>Draws one more frame and writes it to a PNG, for comparing with the engine's screenshot.</summary>
    public void Screenshot(int frame, string path) => Frame(frame, () =>
    {
        // Read in the submitted callback, before EndDrawing swaps the finished frame away.
        var image = RL.LoadImageFromScreen();
        RL.ExportImage(image, path);
        RL.UnloadImage(image);
    });

    public void Dispose()
    {
        foreach (var texture in _textures.Values) RL.UnloadTexture(texture);
        // The pieces listed under _skins are the same objects as in _skinnedPieces, so going
        // through the dictionaries frees each mesh once.
        foreach (var pieces in _rigid.Values.Concat(_skinnedPieces.Values))
            foreach (var piece in pieces) RL.UnloadMesh(piece.Mesh);
        foreach (var material in _shaders.Values) RL.UnloadShader(material.Shader);
        RL.CloseWindow();
    }
}
