using System.Runtime.InteropServices;
namespace Engine.Desktop;

/// <summary>
/// The GLSL of the draw pass. One lit shader, compiled once for each set of features a surface uses
/// (<see cref="LitFeatures"/>: an instanced form that reads its model matrix from a per-copy attribute, the
/// optional maps, shadows, contact shade, mirror, fog and lamps), a depth-only shader for the shadow map, and
/// the gradient sky.
/// </summary>
internal static class ShaderSources
{
    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexTangent;
        in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform vec4 uvTransform;
        out vec3 fragPos;
        out vec2 fragUV;
        out vec3 fragNormal;
        #ifdef NORMAL_MAP
        out vec4 fragTangent;
        #endif
        out vec4 fragColor;
        #ifdef SHADOWS
        out vec4 fragLight;
        #endif
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            // The cofactors are the inverse transpose up to a scale the normalize below takes out, for the
            // price of three cross products instead of a matrix inverse at every vertex.
            mat3 m3 = mat3(model);
            mat3 normalMat = mat3(cross(m3[1], m3[2]), cross(m3[2], m3[0]), cross(m3[0], m3[1]));
            normalMat *= sign(dot(m3[0], normalMat[0]));
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #else
            mat4 model = matModel;
            mat3 normalMat = mat3(matNormal);
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPos = world.xyz;
            fragUV = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = normalize(normalMat * vertexNormal);
        #ifdef NORMAL_MAP
            fragTangent = vec4(normalize(mat3(model) * vertexTangent.xyz), vertexTangent.w);
        #endif
            fragColor = vertexColor;
        #ifdef SHADOWS
            fragLight = lightVP * world;
        #endif
        }
        """;

    private const string LitFragmentBody = """
        in vec3 fragPos;
        in vec2 fragUV;
        in vec3 fragNormal;
        #ifdef NORMAL_MAP
        in vec4 fragTangent;
        #endif
        in vec4 fragColor;
        #ifdef SHADOWS
        in vec4 fragLight;
        #endif
        uniform sampler2D texture0;    // albedo
        uniform sampler2D texture1;    // metallic in r, gloss in a
        uniform sampler2D texture2;    // normal map
        uniform sampler2D emissionMap;
        uniform sampler2D detailMap;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec4 emissionColor;
        uniform vec4 surface;          // gloss, metallic, bump scale, the highlight's exponent for that gloss
        uniform vec3 lightDir;         // the way the light travels
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 shadowParams;     // strength, texel size, bias
        uniform vec4 fogParams;        // density
        uniform vec3 fogColor;
        uniform vec4 pointPos[2];      // where each lamp hangs, and how far it reaches
        uniform vec4 pointColor[2];    // its colour times its intensity
        uniform vec4 occluderBox;      // the floor area the ball and the pins shade: min x, min z, 1 / its width, 1 / its length (0: none)
        uniform vec4 occluderHeight;   // their feet's heights in the picture's alpha: lowest, range; 1 / the height a shade reaches
        uniform sampler2D contactMap;  // their shade on it, seen from above
        uniform vec4 reflectParams;    // strength
        uniform vec4 reflectRect;      // the view's lower-left pixel, 1 / its width, 1 / its height
        uniform sampler2D reflectionMap;
        out vec4 finalColor;

        // Textures hold colours as they look on screen; light adds up in linear values (the light colours
        // arrive linear already) and a filmic curve brings the sum back into range, so a bright deck rolls
        // off instead of clipping to flat white. A square and a square root stand in for the 2.2 curve:
        // a power costs several times more per pixel in a software renderer.
        vec3 toLinear(vec3 c) { return c * c; }
        vec3 toScreen(vec3 x)
        {
            x = clamp((x * (2.51 * x + 0.03)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
            return sqrt(x);
        }

        // Soft darkening of an upward face under and around the ball and the pins, painted from above into the
        // picture of the floor area they can reach (the shade, and the height of the lowest foot there); a
        // surface well below or above that foot is not shaded by it.
        float contactShade(vec3 p, vec3 n)
        {
            if (n.y < 0.6) return 1.0;
            vec2 at = (p.xz - occluderBox.xy) * occluderBox.zw;
            if (at.x <= 0.0 || at.y <= 0.0 || at.x >= 1.0 || at.y >= 1.0) return 1.0;
            vec4 s = texture(contactMap, at);
            float foot = occluderHeight.x + s.a * occluderHeight.y;
            float near = clamp(1.0 - abs(p.y - foot) * occluderHeight.z, 0.0, 1.0);
            return mix(1.0, s.r, near);
        }

        #ifdef SHADOWS
        float lightVisible(float ndl)
        {
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = shadowParams.z * (1.0 + 3.0 * (1.0 - ndl));
            // Four taps on a rotated square soften the edge without the cost of a wide filter.
            const vec2 taps[4] = vec2[4](vec2(-0.94, -0.34), vec2(0.34, -0.94), vec2(0.94, 0.34), vec2(-0.34, 0.94));
            float lit = 0.0;
            for (int i = 0; i < 4; i++)
                lit += (p.z - bias > texture(shadowMap, p.xy + taps[i] * shadowParams.y * 1.2).r) ? 0.0 : 1.0;
            return mix(1.0, lit * 0.25, shadowParams.x);
        }
        #endif

        void main()
        {
            // Maps a material leaves empty are not read: each fetch costs in a software renderer.
            vec4 base = texture(texture0, fragUV) * colDiffuse * fragColor;
        #ifdef DETAIL_MAP
            base.rgb *= texture(detailMap, fragUV).rgb * 2.0;
        #endif
            vec3 emission = emissionColor.rgb;
        #ifdef EMISSION_MAP
            emission *= texture(emissionMap, fragUV).rgb;
        #endif
        #ifdef UNLIT
            finalColor = vec4(base.rgb + emission, base.a);
        #else
            vec3 albedo = toLinear(base.rgb);
        #ifdef METAL_GLOSS_MAP
            vec4 mg = texture(texture1, fragUV);
        #else
            vec4 mg = vec4(1.0);
        #endif
            float metallic = clamp(surface.y * mg.r, 0.0, 1.0);
            float gloss = clamp(surface.x * mg.a, 0.0, 1.0);

            vec3 n = normalize(fragNormal);
        #ifdef NORMAL_MAP
            vec3 t = fragTangent.xyz - n * dot(n, fragTangent.xyz);
            if (dot(t, t) > 1e-8)
            {
                t = normalize(t);
                vec3 b = cross(n, t) * fragTangent.w;
                vec3 tn = texture(texture2, fragUV).xyz * 2.0 - 1.0;
                tn.xy *= surface.z;
                n = normalize(mat3(t, b, n) * tn);
            }
        #endif

            vec3 L = -normalize(lightDir);
            float ndl = max(dot(n, L), 0.0);
        #ifdef SHADOWS
            float visible = lightVisible(ndl);
        #else
            float visible = 1.0;
        #endif
            vec3 V = normalize(viewPos - fragPos);
            float ndv = max(dot(n, V), 0.0);
        #ifdef METAL_GLOSS_MAP
            float power = exp2(10.0 * gloss + 1.0);
        #else
            // No map varies the gloss: the draw pass worked its exponent out once for the whole surface.
            float power = surface.w;
        #endif
            float norm = (power + 8.0) / 25.1327;
            vec3 specColor = mix(vec3(0.04), albedo, metallic);
            vec3 diffuse = albedo * (1.0 - metallic);
            vec3 sun = lightColor;
            // The hall's light comes more from above than from the floor.
            vec3 amb = ambient * (0.65 + 0.55 * (n.y * 0.5 + 0.5));
        #ifdef CONTACT_SHADE
            float contact = contactShade(fragPos, n);
        #else
            float contact = 1.0;
        #endif

            vec3 lit = sun * ndl * visible;
            vec3 shine = sun * pow(max(dot(n, normalize(L + V)), 0.0), power) * norm * ndl * visible;
        #if LAMPS > 0
            for (int i = 0; i < LAMPS; i++)
            {
                vec3 toLamp = pointPos[i].xyz - fragPos;
                float d2 = dot(toLamp, toLamp);
                float reach = pointPos[i].w * pointPos[i].w;
                if (d2 >= reach) continue;
                vec3 l = toLamp * inversesqrt(d2);
                float fall = 1.0 - d2 / reach;
                fall *= fall;
                float nl = max(dot(n, l), 0.0);
                vec3 c = pointColor[i].rgb * fall;
                lit += c * nl;
                shine += c * pow(max(dot(n, normalize(l + V)), 0.0), power) * norm * nl;
            }
        #endif

            // A lacquered face mirrors more of the room at a grazing look.
            float rim = 1.0 - ndv, rim2 = rim * rim;
            float fresnel = 0.04 + 0.96 * rim2 * rim2 * rim;
            vec3 color = diffuse * (amb + lit) * contact
                       + specColor * shine
                       + mix(specColor, vec3(1.0), fresnel) * amb * (0.25 + 0.75 * metallic) * gloss * contact
                       + emission;
        #ifdef REFLECTION
            vec2 at = (gl_FragCoord.xy - reflectRect.xy) * reflectRect.zw;
            vec4 mirrored = texture(reflectionMap, at);
            float k = reflectParams.x * (0.35 + 0.65 * fresnel) * mirrored.a;
            color = mix(color, toLinear(mirrored.rgb), clamp(k, 0.0, 1.0));
        #endif
        #ifdef FOG
            float d = length(viewPos - fragPos) * fogParams.x;
            color = mix(fogColor, color, clamp(exp(-d * d), 0.0, 1.0));
        #endif
            finalColor = vec4(toScreen(color), base.a);
        #endif
        }
        """;

    public static string LitFragment(LitFeatures features) => LitHeader(features) + LitFragmentBody;

    public static string LitVertex(LitFeatures features) => LitHeader(features) + LitVertexBody;

    private static readonly (LitFeatures feature, string define)[] Defines =
    {
        (LitFeatures.Instanced, "INSTANCED"), (LitFeatures.Unlit, "UNLIT"), (LitFeatures.MetalGlossMap, "METAL_GLOSS_MAP"),
        (LitFeatures.NormalMap, "NORMAL_MAP"), (LitFeatures.EmissionMap, "EMISSION_MAP"), (LitFeatures.DetailMap, "DETAIL_MAP"),
        (LitFeatures.Shadows, "SHADOWS"), (LitFeatures.ContactShade, "CONTACT_SHADE"), (LitFeatures.Reflection, "REFLECTION"),
        (LitFeatures.Fog, "FOG"),
    };

    private static string LitHeader(LitFeatures f)
    {
        var sb = new System.Text.StringBuilder("#version 330\n");
        foreach (var (feature, define) in Defines)
            if ((f & feature) != 0) sb.Append("#define ").Append(define).Append('\n');
        int lamps = (f & LitFeatures.TwoLamps) != 0 ? 2 : (f & LitFeatures.OneLamp) != 0 ? 1 : 0;
        return sb.Append("#define LAMPS ").Append(lamps).Append('\n').ToString();
    }

    // The bodies as the driver reads them, encoded once: a program made during play (the pins' first instanced
    // or mirrored draw) then costs no managed text, only the native copy it is compiled from.
    private static readonly byte[] LitVertexUtf8 = System.Text.Encoding.UTF8.GetBytes(LitVertexBody);
    private static readonly byte[] LitFragmentUtf8 = System.Text.Encoding.UTF8.GetBytes(LitFragmentBody);

    /// <summary>A lit variant's source as NUL-terminated UTF-8 in native memory, the same text as <see cref="LitVertex"/> and <see cref="LitFragment"/>; free it with <see cref="FreeNative"/>.</summary>
    public static unsafe nint LitSourceNative(LitFeatures features, bool fragment)
    {
        var body = fragment ? LitFragmentUtf8 : LitVertexUtf8;
        Span<byte> header = stackalloc byte[512];
        int n = Put(header, 0, "#version 330\n");
        foreach (var (feature, define) in Defines)
            if ((features & feature) != 0) n = Put(header, Put(header, Put(header, n, "#define "), define), "\n");
        int lamps = (features & LitFeatures.TwoLamps) != 0 ? 2 : (features & LitFeatures.OneLamp) != 0 ? 1 : 0;
        n = Put(header, n, "#define LAMPS ");
        header[n++] = (byte)('0' + lamps);
        header[n++] = (byte)'\n';
        var text = (byte*)NativeMemory.Alloc((nuint)(n + body.Length + 1));
        header[..n].CopyTo(new Span<byte>(text, n));
        body.CopyTo(new Span<byte>(text + n, body.Length));
        text[n + body.Length] = 0;
        return (nint)text;
    }

    public static unsafe void FreeNative(nint text) => NativeMemory.Free((void*)text);

    private static int Put(Span<byte> into, int at, string ascii) => at + System.Text.Encoding.UTF8.GetBytes(ascii, into[at..]);

    private const string DepthVertexBody = """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        void main()
        {
        #ifdef INSTANCED
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        #ifdef PUSHED
            // A hair deeper than the surface itself: the colour pass draws the same surface from its own mesh,
            // whose rounding differs, and must not lose to its own outline.
            gl_Position.z += 4e-5 * gl_Position.w;
        #endif
        }
        """;

    public static string DepthVertex(bool instanced, bool pushed = false) =>
        "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (pushed ? "#define PUSHED\n" : "") + DepthVertexBody;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPos;
        void main()
        {
            fragPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            // Pinned just in front of the far plane: drawn after the solids, the sky fills only what they left.
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, p.w * 0.99999, p.w);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 fragPos;
        uniform vec3 viewPos;
        uniform vec4 skyTop;
        uniform vec4 skyHorizon;
        uniform vec4 skyGround;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(fragPos - viewPos);
            vec3 c = d.y >= 0.0 ? mix(skyHorizon.rgb, skyTop.rgb, pow(d.y, 0.6))
                                : mix(skyHorizon.rgb, skyGround.rgb, pow(-d.y, 0.4));
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Smooths the stair steps along edges after the 3D picture is drawn: where the four diagonal neighbours
    /// differ enough in brightness, the edge's direction is found from them and the pixel is blended along it.
    /// Flat areas leave after five reads, so the pass costs a fraction of four samples a pixel.
    /// </summary>
    public const string SmoothFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;            // 1 / the picture's size in pixels
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            // The first five reads land on whole pixels: fetched as they are, without a filter's weights.
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 at = clamp(ivec2(uv / texel), ivec2(0), last);
            ivec2 lo2 = max(at - 1, ivec2(0)), hi2 = min(at + 1, last);
            vec3 m = texelFetch(texture0, at, 0).rgb;
            float lm = luma(m);
            float nw = luma(texelFetch(texture0, ivec2(lo2.x, lo2.y), 0).rgb);
            float ne = luma(texelFetch(texture0, ivec2(hi2.x, lo2.y), 0).rgb);
            float sw = luma(texelFetch(texture0, ivec2(lo2.x, hi2.y), 0).rgb);
            float se = luma(texelFetch(texture0, ivec2(hi2.x, hi2.y), 0).rgb);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            // Too little contrast to be a visible step: the pixel stays as it is. The wood's grain and the
            // textures' own detail stay under these limits, so only the outlines of things pay for the blend.
            if (hi - lo < max(0.0625, hi * 0.166))
            {
                finalColor = vec4(m, 1.0);
                return;
            }
            vec2 dir = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            // The wider blend can reach across into another surface; then the narrow one is kept.
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0);
        }
        """;
}
