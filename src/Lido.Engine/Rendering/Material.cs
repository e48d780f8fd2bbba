namespace Lido.Engine;

/// <summary>
/// A shader and its named colour, texture and float properties and keywords. Renderers share a
/// material until code asks a renderer for its own instance (<see cref="Renderer.Material"/>).
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public Material(ShaderKind shader, string name = "")
    {
        Shader = shader;
        Name = name;
        foreach (var (key, value) in ShaderProperties.DefaultColors(shader)) _colors[key] = value;
        foreach (var (key, value) in ShaderProperties.DefaultFloats(shader)) _floats[key] = value;
        foreach (var key in ShaderProperties.DefaultTextures(shader)) _textures[key] = null;
        Transparent = shader == ShaderKind.BlobShadow;
    }

    /// <summary>A material for a shader by name ("Lit", "Unlit", "BlobShadow"); an unknown name logs and falls back to Lit.</summary>
    public Material(string shaderName, string name = "") : this(ParseShader(shaderName), name) { }

    /// <summary>A copy with its own property tables; textures are shared, not duplicated.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Transparent = source.Transparent;
        DoubleSided = source.DoubleSided;
        RenderQueue = source.RenderQueue;
        foreach (var (key, value) in source._colors) _colors[key] = value;
        foreach (var (key, value) in source._textures) _textures[key] = value;
        foreach (var (key, value) in source._floats) _floats[key] = value;
        _keywords.UnionWith(source._keywords);
    }

    public string Name { get; set; }

    public ShaderKind Shader { get; }

    public string ShaderName => Shader.ToString();

    /// <summary>Alpha-blended, drawn after opaque geometry, far to near, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Draws back faces too (cards, thin garments).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Extra ordering within the opaque or transparent pass; lower draws first.</summary>
    public int RenderQueue { get; set; }

    /// <summary>Bumped by every change, so the renderer can cache what it derives from the material.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => GetColor(ShaderProperties.BaseColor);
        set => SetColor(ShaderProperties.BaseColor, value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(ShaderProperties.MainTex);
        set => SetTexture(ShaderProperties.MainTex, value);
    }

    public IEnumerable<string> EnabledKeywords => _keywords;

    public bool HasProperty(string name) => _colors.ContainsKey(name) || _textures.ContainsKey(name) || _floats.ContainsKey(name);

    /// <summary>The colour, or transparent black when the material has no such colour.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.Clear;

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public Texture2D? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture2D? value)
    {
        _textures[name] = value;
        Version++;
    }

    /// <summary>The float, or 0 when the material has no such float.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public void EnableKeyword(string keyword)
    {
        if (_keywords.Add(keyword)) Version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword)) Version++;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    private static ShaderKind ParseShader(string shaderName)
    {
        if (Enum.TryParse<ShaderKind>(shaderName, ignoreCase: true, out var kind) && Enum.IsDefined(kind) && !char.IsDigit(shaderName[0])) return kind;
        Log.Warning($"Unknown shader '{shaderName}'; using Lit");
        return ShaderKind.Lit;
    }

    public override string ToString() => $"Material '{Name}' ({Shader})";
}
