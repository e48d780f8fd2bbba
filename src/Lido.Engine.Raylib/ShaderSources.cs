namespace Lido.Engine.Raylib;

/// <summary>GLSL 330 sources of the built-in shaders. Attribute and matrix names are the ones raylib binds.</summary>
internal static class ShaderSources
{
    /// <summary>A built-in vertex shader with the given features switched on.</summary>
    public static string Vertex(ShaderKind kind, ShaderFeatures features) =>
        WithDefines(kind == ShaderKind.Lit ? LitVertex : PlainVertex, features);

    /// <summary>A built-in fragment shader with the given features switched on.</summary>
    public static string Fragment(ShaderKind kind, ShaderFeatures features)
    {
        string source = kind switch
        {
            ShaderKind.Lit => LitFragment,
            ShaderKind.Unlit => UnlitFragment,
            _ => BlobShadowFragment,
        };
        return WithDefines(source, features);
    }

    private static string WithDefines(string source, ShaderFeatures features)
    {
        int afterVersion = source.IndexOf('\n') + 1;
        return source.Insert(afterVersion, ShaderDefines.For(features));
    }

    private const string PlainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            // Mesh UVs have v up; our textures store the top row first.
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Soft studio light: wrapped Lambert key and fill, a view-dependent rim and ambient from the sky above and the ground below, all smooth across a
    /// triangle and so worked out here and interpolated (a software rasteriser pays for every fragment, and our
    /// triangles are a few pixels big). Metals' studio reflection height too. A double-sided surface also gets
    /// the light of its back side, picked per fragment.
    /// </summary>
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPos;
        uniform vec3 keyDir;
        uniform vec3 keyColor;
        uniform vec3 fillDir;
        uniform vec3 fillColor;
        uniform vec3 rimDir;
        uniform vec3 rimColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 emission;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragHalf;
        out vec3 fragLight;
        out vec3 fragGlow;
        #if defined(MASK_TINT) && !defined(MASK_TEXTURE)
        out vec2 fragMask;
        #endif
        #ifdef METALLIC
        out float fragUp;
        #endif
        #ifdef TWO_SIDED
        out vec3 fragLightBack;
        out vec3 fragGlowBack;
        #endif

        float wrapped(float nl) { return max((nl + 0.5) / 1.5, 0.0); }

        void shade(vec3 n, vec3 v, out vec3 light, out vec3 glow)
        {
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            light = ambient + keyColor * wrapped(dot(n, keyDir)) + fillColor * wrapped(dot(n, fillDir));
            float facing = 1.0 - max(dot(n, v), 0.0);
            glow = rimColor * (facing * facing * facing * max(dot(n, rimDir) * 0.5 + 0.5, 0.0)) + emission;
        }

        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 v = normalize(viewPos - position);
            // Mesh UVs have v up; our textures store the top row first.
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            fragNormal = n;
            fragHalf = normalize(keyDir + v);
            shade(n, v, fragLight, fragGlow);
        #if defined(MASK_TINT) && !defined(MASK_TEXTURE)
            fragMask = vertexColor.rg;
        #endif
        #ifdef METALLIC
            // The same from either side: reflecting about n or -n is one reflection.
            fragUp = reflect(-v, n).y * 0.5 + 0.5;
        #endif
        #ifdef TWO_SIDED
            shade(-n, v, fragLightBack, fragGlowBack);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Per fragment only what changes within a triangle: texture and mask sampling, the mask tints and a soft
    /// Blinn-Phong highlight from the key; metals mix in the studio reflection. Masks come from texture2 when
    /// bound, else from vertex colours. Without a gloss map the highlight's power and strength come worked out as uniforms.
    /// </summary>
    private const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragHalf;
        in vec3 fragLight;
        in vec3 fragGlow;
        #if defined(MASK_TINT) && !defined(MASK_TEXTURE)
        in vec2 fragMask;
        #endif
        #ifdef METALLIC
        in float fragUp;
        #endif
        #ifdef TWO_SIDED
        in vec3 fragLightBack;
        in vec3 fragGlowBack;
        #endif
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform vec4 baseColor;
        uniform vec4 maskColorR;
        uniform vec4 maskColorG;
        uniform float metallic;
        uniform float gloss;
        uniform float specPower;
        uniform float specScale;
        uniform float cutoff;
        uniform vec3 keyColor;
        out vec4 finalColor;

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
            vec2 mask = fragMask;
        #endif
            albedo.rgb *= mix(vec3(1.0), maskColorR.rgb, mask.r * maskColorR.a);
            albedo.rgb *= mix(vec3(1.0), maskColorG.rgb, mask.g * maskColorG.a);
        #endif
        #ifdef GLOSS_MAP
            vec4 mg = texture(texture1, fragTexCoord);
            float m = mg.r;
            float g = mg.a;
            float power = exp2(2.5288 + g * 8.0); // 2^(2 + 8g) times log2(e), as the uniform
            float strength = 0.15 + 0.85 * g;
        #else
            float m = metallic;
            float g = gloss;
            float power = specPower;
            float strength = specScale;
        #endif
            // One inverse square root normalises both interpolated vectors.
            float nh = dot(fragNormal, fragHalf) * inversesqrt(max(dot(fragNormal, fragNormal) * dot(fragHalf, fragHalf), 1e-12));
        #ifdef TWO_SIDED
            vec3 light = gl_FrontFacing ? fragLight : fragLightBack;
            vec3 glow = gl_FrontFacing ? fragGlow : fragGlowBack;
            if (!gl_FrontFacing) nh = -nh;
        #else
            vec3 light = fragLight;
            vec3 glow = fragGlow;
        #endif
            // Near its peak, where a highlight shows, nh^p is e^(p(nh - 1)): one exp2 in place of log2 and exp2.
            float highlight = exp2(power * (nh - 1.0)) * strength;
        #ifdef METALLIC
            vec3 specColor = mix(vec3(0.35), albedo.rgb * 1.4, m);
            // Metals mostly show their surroundings: a soft studio sky above, a darker floor below.
            vec3 studio = mix(vec3(0.3), vec3(1.0), fragUp) * mix(0.55, 1.0, g);
            vec3 color = albedo.rgb * light * (1.0 - 0.75 * m) + albedo.rgb * studio * (0.8 * m) + specColor * keyColor * highlight;
        #else
            vec3 color = albedo.rgb * light + 0.35 * keyColor * highlight;
        #endif
            finalColor = vec4(color + glow, albedo.a);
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
