namespace Lido.Engine.Raylib;

/// <summary>The three built-in shaders, loaded once per window.</summary>
internal sealed class GpuShaders : IDisposable
{
    private readonly GpuShader[] _shaders =
    [
        new(ShaderKind.Lit, ShaderSources.LitFragment),
        new(ShaderKind.Unlit, ShaderSources.UnlitFragment),
        new(ShaderKind.BlobShadow, ShaderSources.BlobShadowFragment),
    ];

    public GpuShader this[ShaderKind kind] => _shaders[(int)kind];

    public IReadOnlyList<GpuShader> All => _shaders;

    public void Dispose()
    {
        foreach (var shader in _shaders) shader.Dispose();
    }
}
