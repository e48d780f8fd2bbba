using System.Numerics;
using Raylib_cs;

namespace Lido.Engine.Raylib;

/// <summary>One loaded built-in shader variant: its raylib material (for DrawMesh) and uniform locations by name.</summary>
internal sealed unsafe class GpuShader : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public GpuShader(ShaderKind kind, ShaderFeatures features)
    {
        Kind = kind;
        Features = features;
        var shader = RL.LoadShaderFromMemory(ShaderSources.Vertex(kind, features), ShaderSources.Fragment(kind, features));
        if (shader.Id == Rlgl.GetShaderIdDefault()) Log.Error($"The {kind} shader ({features}) did not compile; drawing with raylib's default shader");
        Material = RL.LoadMaterialDefault();
        Material.Shader = shader;
    }

    public ShaderKind Kind { get; }

    public ShaderFeatures Features { get; }

    /// <summary>The camera pass whose lights this program last received.</summary>
    public int LightsPass { get; set; } = -1;

    public Raylib_cs.Material Material;

    public Shader Shader => Material.Shader;

    public int Location(string name)
    {
        if (!_locations.TryGetValue(name, out int location))
        {
            location = RL.GetShaderLocation(Shader, name);
            _locations[name] = location;
        }
        return location;
    }

    public void Set(string name, float value)
    {
        int at = Location(name);
        if (at >= 0) RL.SetShaderValue(Shader, at, value, ShaderUniformDataType.Float);
    }

    public void Set(string name, int value)
    {
        int at = Location(name);
        if (at >= 0) RL.SetShaderValue(Shader, at, value, ShaderUniformDataType.Int);
    }

    public void Set(string name, Vector3 value)
    {
        int at = Location(name);
        if (at >= 0) RL.SetShaderValue(Shader, at, value, ShaderUniformDataType.Vec3);
    }

    public void Set(string name, Color value)
    {
        int at = Location(name);
        if (at >= 0) RL.SetShaderValue(Shader, at, value.ToVector4(), ShaderUniformDataType.Vec4);
    }

    /// <summary>Binds a texture to one of the three sampler slots (texture0..2) for the next draw.</summary>
    public void SetMap(int slot, uint textureId) => Material.Maps[slot].Texture.Id = textureId;

    public void Dispose()
    {
        // Not UnloadMaterial: it would also unload the textures we left bound, which the texture cache owns.
        RL.UnloadShader(Shader);
        RL.MemFree(Material.Maps);
    }
}
