namespace Lido.Engine.Raylib;

/// <summary>GLSL 330 sources of the built-in shaders. Attribute and matrix names are the ones raylib binds.</summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragMask;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            // Mesh UVs have v up; our textures store the top row first.
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragMask = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>A built-in fragment shader with the given features switched on.</summary>
    public static string Fragment(ShaderKind kind, ShaderFeatures features)
    {
        string source = kind switch
        {
            ShaderKind.Lit => LitFragment,
            ShaderKind.Unlit => UnlitFragment,
            _ => BlobShadowFragment,
        };
        int afterVersion = source.IndexOf('\n') + 1;
        return source.Insert(afterVersion, ShaderFeaturesOf.Defines(features));
    }

    /// <summary>
    /// Soft studio light: wrapped Lambert key and fill, a view-dependent rim, ambient and a soft
    /// Blinn-Phong highlight from the key; metals add a studio reflection. Masks come from texture2 when bound, else from vertex colours.
    /// Without a gloss map the highlight's power and strength come worked out as uniforms.
    /// </summary>
    private const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragMask;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform vec4 baseColor;
        uniform vec4 maskColorR;
        uniform vec4 maskColorG;
        uniform vec3 emission;
        uniform float metallic;
        uniform float gloss;
        uniform float specPower;
        uniform float specScale;
        uniform float cutoff;
        uniform vec3 viewPos;
        uniform vec3 keyDir;
        uniform vec3 keyColor;
        uniform vec3 fillDir;
        uniform vec3 fillColor;
        uniform vec3 rimDir;
        uniform vec3 rimColor;
        uniform vec3 ambient;
        out vec4 finalColor;

        float wrapped(vec3 n, vec3 l) { return max((dot(n, l) + 0.5) / 1.5, 0.0); }

        void main()
        {
        #ifdef MAIN_TEXTURE
            vec4 albedo = texture(texture0, fragTexCoord) * baseColor;
        #else
            vec4 albedo = baseColor;
        #endif
        #ifdef ALPHA_CUTOFF
            if (albedo.a < cutoff) discard;
        #endif
        #ifdef MASK_TINT
        #ifdef MASK_TEXTURE
            vec2 mask = texture(texture2, fragTexCoord).rg;
        #else
            vec2 mask = fragMask.rg;
        #endif
            albedo.rgb *= mix(vec3(1.0), maskColorR.rgb, mask.r * maskColorR.a);
            albedo.rgb *= mix(vec3(1.0), maskColorG.rgb, mask.g * maskColorG.a);
        #endif
        #ifdef GLOSS_MAP
            vec4 mg = texture(texture1, fragTexCoord);
            float m = mg.r;
            float g = mg.a;
            float power = exp2(2.0 + g * 8.0);
            float strength = 0.15 + 0.85 * g;
        #else
            float m = metallic;
            float g = gloss;
            float power = specPower;
            float strength = specScale;
        #endif
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            vec3 light = ambient + keyColor * wrapped(n, keyDir) + fillColor * wrapped(n, fillDir);
            float facing = 1.0 - max(dot(n, v), 0.0);
            float rim = facing * facing * facing * max(dot(n, rimDir) * 0.5 + 0.5, 0.0);
            float highlight = pow(max(dot(n, normalize(keyDir + v)), 0.0), power) * strength;
        #ifdef METALLIC
            vec3 specColor = mix(vec3(0.35), albedo.rgb * 1.4, m);
            // Metals mostly show their surroundings: a soft studio sky above, a darker floor below.
            float up = reflect(-v, n).y * 0.5 + 0.5;
            vec3 studio = mix(vec3(0.3), vec3(1.0), up) * mix(0.55, 1.0, g);
            vec3 color = albedo.rgb * light * (1.0 - 0.75 * m) + albedo.rgb * studio * (0.8 * m) + specColor * keyColor * highlight;
        #else
            vec3 color = albedo.rgb * light + 0.35 * keyColor * highlight;
        #endif
            finalColor = vec4(color + rimColor * rim + emission, albedo.a);
        }
        """;

    private const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform float cutoff;
        out vec4 finalColor;
        void main()
        {
        #ifdef MAIN_TEXTURE
            vec4 c = texture(texture0, fragTexCoord) * baseColor;
        #else
            vec4 c = baseColor;
        #endif
        #ifdef ALPHA_CUTOFF
            if (c.a < cutoff) discard;
        #endif
            finalColor = c;
        }
        """;

    /// <summary>An ellipse filling the unit quad's UV square, fading toward its rim.</summary>
    private const string BlobShadowFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec4 baseColor;
        uniform float softness;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragTexCoord - vec2(0.5)) * 2.0;
            float fade = 1.0 - smoothstep(1.0 - max(softness, 0.001), 1.0, d);
            finalColor = vec4(baseColor.rgb, baseColor.a * fade * fade);
        }
        """;
}
