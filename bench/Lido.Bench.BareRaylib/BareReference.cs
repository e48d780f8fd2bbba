/*
 * Draws an animated bone-chain column, a backdrop, icons and text labels through raylib alone, as
 * a yardstick for frame cost. The constructor opens the window and then loads everything to the
 * GPU, so Frame only skins, draws and presents. Frame runs Skin first, which rewrites the column's
 * vertex buffers, then the two 3D meshes, then DrawUi under a pixel projection. Matrices built
 * with System.Numerics are transposed on their way into raylib, while those from Raymath go in as
 * they are. Dispose must come last, since it closes the window.
 */
using System.Numerics;
using Lido.ReviewScenes;
using Lido.Engine;
using Lido.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lido.Bench.BareRaylib;

/// <summary>
/// The reference content with nothing of the engine between it and raylib: a chain of bone matrices and
/// CPU skinning into one dynamic mesh, the same shaders and lights, textures drawn as rectangles and raylib text.
/// </summary>
internal sealed unsafe class BareReference : IDisposable
{
    private const int Width = 540, Height = 960;
    /// <summary>
    /// Layout coordinates assume a screen 1080 wide; 540 / 1080 gives 0.5, so a layout x of 200
    /// lands on pixel 100.
    /// </summary>
    private const float UiScale = Width / 1080f;

    private readonly Lido.Engine.Mesh _source = ReferenceContent.BuildColumn();
    private readonly Matrix4x4[] _skin = new Matrix4x4[ReferenceContent.BoneCount];
    private Raylib_cs.Mesh _column;
    private Raylib_cs.Mesh _backdrop;
    private Raylib_cs.Material _lit, _unlit;
    private readonly Raylib_cs.Texture2D _backdropTexture, _icon;
    private readonly Raylib_cs.Font _font;
    private readonly string[] _labels = Enumerable.Range(0, ReferenceContent.LabelCount).Select(ReferenceContent.LabelText).ToArray();
    private readonly Matrix4x4 _view = Matrix4x4.CreateLookAt(ReferenceContent.CameraPosition, Vector3.Zero, Vector3.UnitY);
    private readonly Matrix4x4 _projection = Raymath.MatrixPerspective(40f * MathF.PI / 180f, Width / (float)Height, 0.05f, 100f);

    public BareReference()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // The MSAA hint is read when the window is created, so it has to be set before InitWindow.
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
        RL.InitWindow(Width, Height, "bare reference");
        RL.SetTargetFPS(0);
        // Uploading needs the GL context that InitWindow made, which is why these fields are
        // filled here and not by initialisers.
        _column = Upload(_source, dynamic: true);
        _backdrop = Upload(Primitives.Quad(ReferenceContent.BackdropSize.X, ReferenceContent.BackdropSize.Y), dynamic: false);
        _backdropTexture = Load(ReferenceContent.Backdrop());
        _icon = Load(ReferenceContent.Icon());
        _lit = MaterialFor(ShaderKind.Lit, ShaderFeatures.None);
        _unlit = MaterialFor(ShaderKind.Unlit, ShaderFeatures.MainTexture);
        // Maps is a pointer, so this writes into the memory that DrawMesh reads through the
        // material later.
        _unlit.Maps[0].Texture = _backdropTexture;
        // Uniforms stay with the shader program until changed, so setting them once serves all
        // later frames. This also replaces the white baseColor that MaterialFor set.
        SetLights(_lit.Shader);
        // The atlas is baked at a whole pixel size, with any fraction cut off, and null with 0
        // asks for raylib's default glyph set.
        _font = RL.LoadFontEx(FontFile(), (int)(ReferenceContent.LabelSize * UiScale), null, 0);
        RL.SetTextureFilter(_font.Texture, Raylib_cs.TextureFilter.Bilinear);
    }

    /// <summary>One frame; <paramref name="submitted"/> is called when everything is handed to GL, before present.</summary>
    public void Frame(float time, Action submitted)
    {
        // DrawMesh reads the GPU buffers at once, so the new pose must be uploaded before the
        // column is drawn.
        Skin(time);
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(237, 245, 250, 255));
        // rlgl applies the matrices current when a batch is flushed, not when its shapes were
        // queued, so the batch is emptied before they change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_projection);
        // System.Numerics keeps translation in the fourth row and raylib expects it in the fourth
        // column, hence the transpose.
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rlgl.EnableDepthTest();
        // Both are opaque: unblended, the nearer first, as the engine draws them.
        Rlgl.DisableColorBlend();
        // Skin already leaves the vertices in world space, so the model matrix is the identity.
        RL.DrawMesh(_column, _lit, Matrix4x4.Identity);
        RL.DrawMesh(_backdrop, _unlit, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(ReferenceContent.BackdropPosition)));
        // Icons and glyphs have see-through edges, so blending must be back on before the UI is
        // drawn.
        Rlgl.EnableColorBlend();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        // Bottom is Height and top is 0, which puts the origin at the top left with y running
        // down, one unit per pixel.
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, Width, Height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        DrawUi();
        // DrawUi only queues its quads. Flushing here hands them to GL before the callback runs,
        // so a time taken there includes them.
        Rlgl.DrawRenderBatchActive();
        submitted();
        RL.EndDrawing();
    }

    /// <summary>
    /// Icons come first and labels second, so the batch changes texture between the two groups and
    /// not at each item.
    /// </summary>
    private void DrawUi()
    {
        var source = new Rectangle(0, 0, _icon.Width, _icon.Height);
        for (int i = 0; i < ReferenceContent.ImageCount; i++)
        {
            var (position, size) = ReferenceContent.ImageRect(i);
            var at = new Rectangle(position.X * UiScale, position.Y * UiScale, size.X * UiScale, size.Y * UiScale);
            RL.DrawTexturePro(_icon, source, at, Vector2.Zero, 0, Raylib_cs.Color.White);
        }
        float pixels = ReferenceContent.LabelSize * UiScale;
        var ink = new Raylib_cs.Color(51, 51, 64, 255);
        for (int i = 0; i < _labels.Length; i++)
        {
            var (position, size) = ReferenceContent.LabelRect(i);
            // Centres the line vertically in its rectangle. With y 100, height 60 and 20 pixel
            // text, (100 + 30) * 0.5 - 10 = 55, so the text spans 55 to 75 around the centre at
            // 65.
            var at = new Vector2(position.X * UiScale, (position.Y + size.Y / 2) * UiScale - pixels / 2);
            RL.DrawTextEx(_font, _labels[i], at, pixels, 0, ink);
        }
    }

    /// <summary>Bone world matrices down the chain, then linear-blend skinning into the GPU buffers.</summary>
    private void Skin(float time)
    {
        var parent = Matrix4x4.Identity;
        var binds = _source.BindPoses;
        for (int i = 0; i < _skin.Length; i++)
        {
            // Vectors are rows here, so the product reads left to right: rotate, move by the
            // bone's offset, then apply the parent. The bones form one chain, each hanging from
            // the one before it.
            var world = Matrix4x4.CreateFromQuaternion(ReferenceContent.BoneRotation(i, time))
                * Matrix4x4.CreateTranslation(ReferenceContent.BoneOffset(i)) * parent;
            // The bind pose takes a rest vertex into the bone's space, and the world matrix
            // carries it to the posed place.
            _skin[i] = binds[i] * world;
            parent = world;
        }
        var positions = _source.Vertices;
        var normals = _source.Normals;
        var weights = _source.BoneWeights;
        for (int v = 0; v < positions.Length; v++)
        {
            var w = weights[v];
            // Blends two influences only, so the source mesh must not depend on a third or fourth.
            // The weights are used as given, without rescaling to a sum of 1.
            var m = _skin[w.Bone0] * w.Weight0 + _skin[w.Bone1] * w.Weight1;
            var p = Vector3.Transform(positions[v], m);
            // A blend of rotations can shorten a vector, so the normal is brought back to unit
            // length for lighting.
            var n = Vector3.Normalize(Vector3.TransformNormal(normals[v], m));
            Write3(_column.Vertices, v, p);
            Write3(_column.Normals, v, n);
        }
        int bytes = positions.Length * 3 * sizeof(float);
        // Raylib keeps positions in buffer 0 and normals in buffer 2. Texture coordinates, colours
        // and indices stay as first uploaded.
        RL.UpdateMeshBuffer(_column, 0, _column.Vertices, bytes, 0);
        RL.UpdateMeshBuffer(_column, 2, _column.Normals, bytes, 0);
    }

    /// <summary>
    /// Packs three floats per vertex, so index 2 fills slots 6 to 8. The pointer has no bounds
    /// check: index must be below the vertex count the buffer was allocated for.
    /// </summary>
    private static void Write3(float* buffer, int index, Vector3 value)
    {
        buffer[index * 3] = value.X;
        buffer[index * 3 + 1] = value.Y;
        buffer[index * 3 + 2] = value.Z;
    }

    /// <summary>
    /// Copies an engine mesh into raylib's own arrays and uploads them. The arrays stay allocated
    /// afterwards, and Skin reuses the column's as its output. Indices are 16 bits wide, so the
    /// source may hold at most 65536 vertices.
    /// </summary>
    private static Raylib_cs.Mesh Upload(Lido.Engine.Mesh source, bool dynamic)
    {
        int n = source.VertexCount;
        var triangles = source.Triangles;
        var mesh = new Raylib_cs.Mesh(n, triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (int i = 0; i < n; i++)
        {
            Write3(mesh.Vertices, i, source.Vertices[i]);
            Write3(mesh.Normals, i, source.Normals[i]);
            mesh.TexCoords[i * 2] = source.UV[i].X;
            mesh.TexCoords[i * 2 + 1] = source.UV[i].Y;
            // Without a colour buffer raylib would feed the shader white, so zeros are supplied
            // explicitly.
            for (int c = 0; c < 4; c++) mesh.Colors[i * 4 + c] = 0;
        }
        for (int i = 0; i < triangles.Length; i++) mesh.Indices[i] = (ushort)triangles[i];
        RL.UploadMesh(ref mesh, dynamic);
        return mesh;
    }

    private static Raylib_cs.Texture2D Load(Lido.Engine.Texture2D texture)
    {
        // Raylib reads the managed array through a raw pointer, so it is pinned until the upload
        // returns. The image is not unloaded, because that would make raylib free memory it does
        // not own.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var loaded = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(loaded, Raylib_cs.TextureFilter.Bilinear);
            return loaded;
        }
    }

    private static Raylib_cs.Material MaterialFor(ShaderKind kind, ShaderFeatures features)
    {
        var material = RL.LoadMaterialDefault();
        material.Shader = RL.LoadShaderFromMemory(ShaderSources.Vertex(kind, features), ShaderSources.Fragment(kind, features));
        var shader = material.Shader;
        // GL starts unset uniforms at zero, so the neutral values are written here: white, and no
        // cutoff.
        Set(shader, "baseColor", new Vector4(1, 1, 1, 1));
        Set(shader, "cutoff", 0f);
        return material;
    }

    /// <summary>The light rig's default lights and the column's material, as the engine sets them.</summary>
    private static void SetLights(Shader shader)
    {
        var rig = LightSetup.Neutral;
        var c = ReferenceContent.ColumnColor;
        Set(shader, "baseColor", new Vector4(c.r, c.g, c.b, c.a));
        // The same 0.35 feeds the gloss, power and strength values, so the three must change
        // together.
        Set(shader, "gloss", 0.35f);
        Set(shader, "specPower", LitHighlight.Power(0.35f));
        Set(shader, "specScale", LitHighlight.Strength(0.35f));
        Set(shader, "viewPos", ReferenceContent.CameraPosition);
        Set(shader, "keyDir", Vector3.Normalize(rig.KeyDirection));
        // Intensity is multiplied in here, so the shader receives one ready colour per light.
        Set(shader, "keyColor", Rgb(rig.KeyColor) * rig.KeyIntensity);
        Set(shader, "fillDir", Vector3.Normalize(rig.FillDirection));
        Set(shader, "fillColor", Rgb(rig.FillColor) * rig.FillIntensity);
        Set(shader, "rimDir", Vector3.Normalize(rig.RimDirection));
        Set(shader, "rimColor", Rgb(rig.RimColor) * rig.RimIntensity);
        Set(shader, "skyAmbient", Rgb(rig.SkyAmbient));
        Set(shader, "groundAmbient", Rgb(rig.GroundAmbient));
    }

    private static Vector3 Rgb(Lido.Engine.Color c) => new(c.r, c.g, c.b);

    /// <summary>
    /// A name the shader does not have yields location -1, and setting that has no effect. The type
    /// tag must match the value's size in all three overloads.
    /// </summary>
    private static void Set(Shader shader, string name, float value) =>
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, name), value, ShaderUniformDataType.Float);

    private static void Set(Shader shader, string name, Vector3 value) =>
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    private static void Set(Shader shader, string name, Vector4 value) =>
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec4);

    /// <summary>The face the game's labels use, asked of fontconfig in the same order; raylib's own font if none.</summary>
    private static string FontFile()
    {
        foreach (var family in new[] { "Quicksand", "Comfortaa", "DejaVu Sans" })
        {
            var match = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("fc-match", new[] { "-f", "%{file}", family }) { RedirectStandardOutput = true });
            // The output is read to its end before waiting, since a child blocked on a full pipe
            // would never exit.
            var file = match?.StandardOutput.ReadToEnd().Trim();
            match?.WaitForExit();
            // fc-match answers with its nearest font even when the family is absent, so the path
            // must contain the family's first word, such as "DejaVu" for "DejaVu Sans".
            if (!string.IsNullOrEmpty(file) && file.Contains(family.Split(' ')[0], StringComparison.OrdinalIgnoreCase)) return file;
        }
        return "";
    }

    /// <summary>Draws one more frame and writes it to a PNG, for comparing with the engine's screenshot.</summary>
    public void Screenshot(string path) => Frame(0, () =>
    {
        // Runs inside the submitted callback, when the frame is complete but EndDrawing has not
        // yet swapped it away.
        var image = RL.LoadImageFromScreen();
        RL.ExportImage(image, path);
        RL.UnloadImage(image);
    });

    public void Dispose()
    {
        // GPU objects are released while the GL context still exists, so CloseWindow comes last.
        RL.UnloadFont(_font);
        RL.UnloadTexture(_icon);
        RL.UnloadTexture(_backdropTexture);
        RL.UnloadMesh(_column);
        RL.UnloadMesh(_backdrop);
        RL.CloseWindow();
    }
}
