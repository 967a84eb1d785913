/*
 * Keeps the GLSL text as constants, paired by matching out and in names: MeshVertex supplies the
 * vWorld that MeshFragment and PackedDepthFragment read, and SkyVertex supplies vNdc to both
 * SkyFragment and StretchFragment. Uniforms are found by their string names, so renaming one here
 * also means changing the Set calls that use it. The #version line must stay first in a source,
 * because ShaderProgram inserts its defines straight after it. The packing weights in
 * PackedDepthFragment and those of unpackDepth in MeshFragment undo each other and must change
 * together.
 */
namespace Varlen.Desktop.Rendering;

/// <summary>GLSL 3.30 sources of every program the renderer uses.</summary>
internal static class Shaders
{
    /// <summary>Most bones one skinned mesh may use; desktop GL gives far more uniform space than this needs.
    /// Skinned meshes draw with their own build of the mesh program (SKINNED defined), so rigid draws
    /// carry no bone array.</summary>
    public const int MaxBones = 64;

    /// <summary>
    /// The SKINNED build ignores uModel, so each uBones matrix must take a bind-space point all the
    /// way to world space. Its array size is written out as 64 and has to follow MaxBones. Weights
    /// should add up to 1, or world.w drifts from 1 and the corner is misplaced. Inflation comes
    /// after the world transform, so 0.02 pushes by 0.02 world units whatever the model's scale.
    /// The length test keeps a zero normal from becoming NaN in normalize; such a corner points up
    /// instead.
    /// </summary>
    public const string MeshVertex = """
        #version 330 core
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec2 aUv;
        layout(location = 3) in vec4 aColor;
        layout(location = 4) in vec4 aBones;
        layout(location = 5) in vec4 aWeights;

        uniform mat4 uModel;
        uniform mat4 uNormalMatrix;
        uniform mat4 uViewProj;
        #ifdef SKINNED
        uniform mat4 uBones[64];
        #endif
        // Pushes the surface out along its normal, in world units: the ink hull.
        uniform float uInflate;
        // Render textures keep GL's bottom-up rows; pictures are top-down like image files.
        uniform bool uFlipV;

        out vec3 vWorld;
        out vec3 vNormal;
        out vec2 vUv;
        out vec4 vColor;

        void main()
        {
            vec4 world;
            vec3 normal;
        #ifdef SKINNED
            mat4 skin = uBones[int(aBones.x)] * aWeights.x + uBones[int(aBones.y)] * aWeights.y
                      + uBones[int(aBones.z)] * aWeights.z + uBones[int(aBones.w)] * aWeights.w;
            world = skin * vec4(aPos, 1.0);
            normal = mat3(skin) * aNormal;
        #else
            world = uModel * vec4(aPos, 1.0);
            normal = mat3(uNormalMatrix) * aNormal;
        #endif
            normal = length(normal) > 1e-6 ? normalize(normal) : vec3(0.0, 1.0, 0.0);
            world.xyz += normal * uInflate;
            vWorld = world.xyz;
            vNormal = normal;
            vUv = uFlipV ? vec2(aUv.x, 1.0 - aUv.y) : aUv;
            vColor = aColor;
            gl_Position = uViewProj * world;
        }
        """;

    /// <summary>
    /// Modes 1 and 2 return the hazed base colour, and mode 3 returns colour times alpha with alpha
    /// 0, without haze; the rest is toon. Its band is 0 below ndl -0.08, 0.6 between 0.04 and 0.38,
    /// and 1 from 0.48. A published map takes precedence over uShadowMap, and points outside either
    /// map count as lit. Shadow scales only the key light and the highlight: with uShadowStrength
    /// 0.4, full shadow leaves 0.6 of the key. Haze tops out at 0.6; with uHaze (20, 60), distance
    /// 40 blends in 0.3.
    /// </summary>
    public const string MeshFragment = """
        #version 330 core
        in vec3 vWorld;
        in vec3 vNormal;
        in vec2 vUv;
        in vec4 vColor;

        // 0 toon, 1 unlit, 2 flat ink, 3 additive glow
        uniform int uMode;
        uniform vec4 uColor;
        uniform bool uHasTexture;
        uniform sampler2D uTexture;
        uniform float uMetal;
        uniform float uGloss;
        uniform float uEmission;
        uniform bool uDoubleSided;

        uniform vec3 uCameraPos;
        uniform vec3 uLightDir;   // towards the light
        uniform vec3 uKey;
        uniform vec3 uFill;
        uniform vec3 uRim;
        uniform vec3 uAmbient;

        uniform bool uShadows;
        uniform sampler2DShadow uShadowMap;
        uniform mat4 uShadowViewProj;
        uniform float uShadowTexel;
        uniform float uShadowNormalOffset;
        uniform float uShadowStrength;

        // A shadow map a light published (its depth camera's colour target, distance packed in RGBA).
        uniform bool uPublished;
        uniform sampler2D uPublishedMap;
        uniform mat4 uPublishedVPBias;
        uniform mat4 uPublishedView;
        uniform float uPublishedBias;
        uniform float uPublishedLit;     // brightness left in shadow
        uniform float uPublishedTexel;
        uniform float uPublishedFarScale;
        uniform int uPublishedKind;      // 0 hard, 1 soft 2x2, 2 soft four samples, 3 soft 4x4

        uniform bool uFog;
        uniform vec3 uHazeColor;
        uniform vec2 uHaze;       // start, end

        out vec4 outColor;

        float shadowAt(vec3 world, vec3 n, float ndl)
        {
            // Sample a little off the surface along its normal: no acne on curved walls.
            vec4 c = uShadowViewProj * vec4(world + n * uShadowNormalOffset, 1.0);
            vec3 p = c.xyz / c.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
            float bias = mix(0.0025, 0.0006, clamp(ndl, 0.0, 1.0));
            float lit = 0.0;
            // 3x3 taps of hardware-filtered compares: a soft 4x4-wide edge.
            for (int y = -1; y <= 1; y++)
                for (int x = -1; x <= 1; x++)
                    lit += texture(uShadowMap, vec3(p.xy + vec2(x, y) * uShadowTexel * 1.25, p.z - bias));
            return lit / 9.0;
        }

        float unpackDepth(vec4 c) { return dot(c, vec4(1.0, 1.0 / 255.0, 1.0 / 65025.0, 1.0 / 16581375.0)); }

        float litTap(vec2 uv, float d)
        {
            return d - uPublishedBias > unpackDepth(texture(uPublishedMap, uv)) ? 0.0 : 1.0;
        }

        float publishedShadowAt(vec3 world)
        {
            vec4 c = uPublishedVPBias * vec4(world, 1.0);
            vec2 uv = c.xy / c.w;
            if (uv.x <= 0.0 || uv.x >= 1.0 || uv.y <= 0.0 || uv.y >= 1.0)
                return 1.0;
            float d = -(uPublishedView * vec4(world, 1.0)).z * uPublishedFarScale;
            if (d >= 1.0)
                return 1.0;
            float t = uPublishedTexel;
            if (uPublishedKind == 1)
                return (litTap(uv + vec2(-0.5, -0.5) * t, d) + litTap(uv + vec2(0.5, -0.5) * t, d)
                      + litTap(uv + vec2(-0.5, 0.5) * t, d) + litTap(uv + vec2(0.5, 0.5) * t, d)) * 0.25;
            if (uPublishedKind == 2)
                return (litTap(uv + vec2(-1.5, -0.5) * t, d) + litTap(uv + vec2(0.5, -1.5) * t, d)
                      + litTap(uv + vec2(1.5, 0.5) * t, d) + litTap(uv + vec2(-0.5, 1.5) * t, d)) * 0.25;
            if (uPublishedKind == 3) {
                float lit = 0.0;
                for (int y = 0; y < 4; y++)
                    for (int x = 0; x < 4; x++)
                        lit += litTap(uv + (vec2(x, y) - 1.5) * t, d);
                return lit / 16.0;
            }
            return litTap(uv, d);
        }

        vec3 hazed(vec3 color)
        {
            if (!uFog)
                return color;
            float d = distance(uCameraPos, vWorld);
            float f = clamp((d - uHaze.x) / max(uHaze.y - uHaze.x, 1e-3), 0.0, 1.0);
            return mix(color, uHazeColor, f * f * (3.0 - 2.0 * f) * 0.6);
        }

        void main()
        {
            vec4 base = uColor * vColor;
            if (uHasTexture)
                base *= texture(uTexture, vUv);

            if (uMode == 2) {
                outColor = vec4(hazed(base.rgb), base.a);
                return;
            }
            if (uMode == 1) {
                outColor = vec4(hazed(base.rgb), base.a);
                return;
            }
            if (uMode == 3) {
                outColor = vec4(base.rgb * base.a, 0.0);
                return;
            }

            vec3 n = normalize(vNormal);
            if (uDoubleSided && !gl_FrontFacing)
                n = -n;
            vec3 v = normalize(uCameraPos - vWorld);
            float ndl = dot(n, uLightDir);

            // Two soft-edged bands: lit, half-lit, and the dark side.
            float band = smoothstep(-0.08, 0.04, ndl) * 0.6 + smoothstep(0.38, 0.48, ndl) * 0.4;
            float shadow = uPublished ? publishedShadowAt(vWorld) : uShadows ? shadowAt(vWorld, n, ndl) : 1.0;
            float key = band * mix(uPublished ? uPublishedLit : 1.0 - uShadowStrength, 1.0, shadow);

            // Cool fill from the side opposite the key and from the sky.
            vec3 fillDir = normalize(vec3(-uLightDir.x, 0.6, -uLightDir.z));
            float fill = clamp(dot(n, fillDir) * 0.5 + 0.5, 0.0, 1.0);
            float sky = n.y * 0.25 + 0.75;

            float fresnel = 1.0 - clamp(dot(n, v), 0.0, 1.0);
            float rim = smoothstep(0.55, 0.8, fresnel) * (0.35 + 0.65 * clamp(ndl + 0.4, 0.0, 1.0));
            // An edge light outlines upright shapes; ground seen at a slant is no edge.
            rim *= 1.0 - smoothstep(0.45, 0.85, n.y);

            vec3 h = normalize(uLightDir + v);
            float shine = pow(clamp(dot(n, h), 0.0, 1.0), max(uGloss, 1.0));
            shine = smoothstep(0.45, 0.6, shine) * uMetal * shadow;
            // Metal also darkens its own diffuse a little so the highlight reads.
            vec3 albedo = base.rgb * (1.0 - uMetal * 0.25);

            vec3 light = uAmbient * sky + uKey * key + uFill * fill;
            vec3 color = albedo * light + uRim * rim * (0.5 + 0.5 * base.rgb) + uKey * shine + base.rgb * uEmission;
            outColor = vec4(hazed(color), base.a);
        }
        """;

    /// <summary>
    /// Depth comes from the rasteriser, so main writes nothing. It declares no inputs either, so a
    /// vertex stage's outputs can go unread, and it suits a framebuffer with no colour attachment
    /// such as ShadowMap's.
    /// </summary>
    public const string DepthFragment = """
        #version 330 core
        void main() { }
        """;

    /// <summary>A depth camera's colour: the distance along its view over its far plane, packed so the
    /// four 8-bit channels keep about 24 bits of it.</summary>
    public const string PackedDepthFragment = """
        #version 330 core
        in vec3 vWorld;
        uniform mat4 uDepthView;
        uniform float uFarScale;
        out vec4 outColor;
        void main()
        {
            float d = clamp(-(uDepthView * vec4(vWorld, 1.0)).z * uFarScale, 0.0, 0.9999);
            vec4 enc = fract(d * vec4(1.0, 255.0, 65025.0, 16581375.0));
            enc -= enc.yzww * vec4(1.0 / 255.0, 1.0 / 255.0, 1.0 / 255.0, 0.0);
            outColor = enc;
        }
        """;

    /// <summary>
    /// Needs a three-vertex draw and no vertex attributes. IDs 0, 1 and 2 give (-1, -1), (3, -1)
    /// and (-1, 3), and clipping cuts that triangle down to the viewport. With z equal to w the
    /// depth is 1, the far plane, so under a depth test it stays behind nearer geometry, but a
    /// strict Less test against a buffer cleared to 1 would reject it.
    /// </summary>
    public const string SkyVertex = """
        #version 330 core
        out vec2 vNdc;
        void main()
        {
            // One triangle that covers the screen.
            vec2 p = vec2((gl_VertexID << 1) & 2, gl_VertexID & 2) * 2.0 - 1.0;
            vNdc = p;
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// Unprojects the pixel at the near and far planes and takes the difference, so the camera's
    /// position cancels out and only the view direction counts. Both branches give uHorizon at up =
    /// 0, so there is no seam. Upwards the blend is about 0.78 of uTop at 0.16 and complete at
    /// 0.32; downwards it reaches uGround at -0.25. The glow adds 8% of uHorizon at the horizon and
    /// about 2% at 0.1 above or below it.
    /// </summary>
    public const string SkyFragment = """
        #version 330 core
        in vec2 vNdc;
        uniform mat4 uInverseViewProj;
        uniform vec3 uTop;
        uniform vec3 uHorizon;
        uniform vec3 uGround;
        out vec4 outColor;
        void main()
        {
            vec4 a = uInverseViewProj * vec4(vNdc, -1.0, 1.0);
            vec4 b = uInverseViewProj * vec4(vNdc, 1.0, 1.0);
            vec3 dir = normalize(b.xyz / b.w - a.xyz / a.w);
            float up = dir.y;
            vec3 c = up >= 0.0
                // The warm horizon stays a narrow band; above it the sky turns clear blue quickly, without
                // passing through the grey that an even blend of the two would give.
                ? mix(uHorizon, uTop, 1.0 - pow(1.0 - clamp(up / 0.32, 0.0, 1.0), 2.2))
                : mix(uHorizon, uGround, smoothstep(0.0, 0.25, -up));
            // A soft warm glow low on the horizon.
            c += uHorizon * 0.08 * exp(-abs(up) * 14.0);
            outColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Runs with SkyVertex: vNdc from -1 to 1 becomes 0 to 1, so the whole texture fills the
    /// viewport whatever its proportions. Alpha is forced to 1, so the texture's own alpha has no
    /// effect on the result.
    /// </summary>
    public const string StretchFragment = """
        #version 330 core
        in vec2 vNdc;
        uniform sampler2D uTexture;
        out vec4 outColor;
        void main() { outColor = vec4(texture(uTexture, vNdc * 0.5 + 0.5).rgb, 1.0); }
        """;

    /// <summary>
    /// There is no model matrix, so corners must arrive already in world space, turned and sized by
    /// whoever fills the vertex buffer.
    /// </summary>
    public const string ParticleVertex = """
        #version 330 core
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;
        uniform mat4 uViewProj;
        out vec2 vUv;
        out vec4 vColor;
        void main()
        {
            vUv = aUv;
            vColor = aColor;
            gl_Position = uViewProj * vec4(aPos, 1.0);
        }
        """;

    /// <summary>
    /// The vertex colour comes with straight alpha and is multiplied here: (1, 0.5, 0, 0.5) on a
    /// white texel gives (0.5, 0.25, 0, 0.5). Additive output keeps that rgb with alpha 0, which
    /// relies on blending with One and OneMinusSrcAlpha to leave the background whole.
    /// </summary>
    public const string ParticleFragment = """
        #version 330 core
        in vec2 vUv;
        in vec4 vColor;
        uniform sampler2D uTexture;
        uniform bool uAdditive;
        out vec4 outColor;
        void main()
        {
            // Textures are premultiplied; so is the result.
            vec4 t = texture(uTexture, vUv);
            vec4 c = vec4(vColor.rgb * vColor.a, vColor.a) * t;
            outColor = uAdditive ? vec4(c.rgb, 0.0) : c;
        }
        """;

    /// <summary>
    /// aMode carries two values: a grey amount from 0 to 1, plus 2 when the quad is additive. So
    /// 0.3 is 30% grey with normal blending, and 2.3 is the same grey, additive. The 1.5 threshold
    /// separates the ranges, so the grey part must stay within 0 to 1. An x scale of 2 / 800 with
    /// offset -1 puts canvas x 400 at the centre.
    /// </summary>
    public const string UiVertex = """
        #version 330 core
        layout(location = 0) in vec2 aPos;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;
        layout(location = 3) in float aMode;
        layout(location = 4) in vec4 aClip;
        // Canvas units to clip space: scale and offset.
        uniform vec4 uCanvasToClip;
        out vec2 vUv;
        out vec4 vColor;
        out float vGrey;
        flat out float vAdditive;
        flat out vec4 vClip;
        void main()
        {
            vUv = aUv;
            vColor = aColor;
            vAdditive = aMode >= 1.5 ? 1.0 : 0.0;
            vGrey = aMode - 2.0 * vAdditive;
            vClip = aClip;
            gl_Position = vec4(aPos * uCanvasToClip.xy + uCanvasToClip.zw, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// gl_FragCoord counts from the window's bottom-left with pixel centres at .5, so vClip must
    /// use the same origin, with x0 below x1 and y0 below y1. A clip from x 10 to 20 keeps centres
    /// 10.5 to 19.5, ten columns, and an empty one discards everything. Greying before the tint
    /// lets the vertex colour still show on a greyed picture; the weights add up to 1, so white
    /// stays white.
    /// </summary>
    public const string UiFragment = """
        #version 330 core
        in vec2 vUv;
        in vec4 vColor;
        in float vGrey;
        flat in float vAdditive;
        // The mask in window pixels (x0, y0, x1, y1), cut here so masked batches still share a draw.
        flat in vec4 vClip;
        uniform sampler2D uTexture;
        out vec4 outColor;
        void main()
        {
            if (gl_FragCoord.x < vClip.x || gl_FragCoord.y < vClip.y || gl_FragCoord.x > vClip.z || gl_FragCoord.y > vClip.w)
                discard;
            vec4 t = texture(uTexture, vUv);
            if (vGrey > 0.0) {
                float l = dot(t.rgb, vec3(0.299, 0.587, 0.114));
                t.rgb = mix(t.rgb, vec3(l), vGrey);
            }
            vec4 c = t * vec4(vColor.rgb * vColor.a, vColor.a);
            // Premultiplied: no alpha adds the colour over what is there.
            outColor = vAdditive > 0.5 ? vec4(c.rgb, 0.0) : c;
        }
        """;
}
