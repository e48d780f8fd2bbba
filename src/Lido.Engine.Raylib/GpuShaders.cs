namespace Lido.Engine.Raylib;

/// <summary>The built-in shaders' variants, each compiled the first time a material needs it and kept for the window's life.</summary>
internal sealed class GpuShaders : IDisposable
{
    private readonly Dictionary<(ShaderKind, ShaderFeatures), GpuShader> _variants = new();

    public GpuShader Get(ShaderKind kind, ShaderFeatures features)
    {
        if (!_variants.TryGetValue((kind, features), out var shader))
        {
            shader = new GpuShader(kind, features);
            _variants[(kind, features)] = shader;
        }
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in _variants.Values) shader.Dispose();
        _variants.Clear();
    }
}
