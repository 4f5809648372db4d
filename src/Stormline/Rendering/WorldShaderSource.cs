namespace Stormline.Rendering;

/// <summary>
/// The GLSL of the world, for the drawing layer's OpenGL 3.3 core backend. One vertex program serves
/// baked chunks (looks in the vertices), single shapes (looks in uniforms) and streamed effects; surfaces
/// and effects each have their fragment program, and a depth-only pair fills the sun's shadow map. Attribute and matrix names are the ones the drawing layer
/// binds by itself.
/// </summary>
internal static class WorldShaderSource
{
    /// <summary>The vertex program for effects, which are shaped pixel by pixel; see <see cref="SurfaceVertex"/> for the surface builds.</summary>
    public static readonly string Vertex = Defined(VertexBody, shadowTaps: 0, compared: false, pointLights: false, lightsEachPixel: false, perPixel: true, DrawMode.Effect);

    /// <summary>The surface program's vertex half for a build: it lights, fogs and places the sun's map per corner.</summary>
    public static string SurfaceVertex(int shadowTaps, bool compared, bool pointLights, bool lightsEachPixel, DrawMode mode) =>
        Defined(VertexBody, shadowTaps, compared, pointLights, lightsEachPixel, perPixel: false, mode);

    /// <param name="compared">Whether the sun's map is read through a comparing sampler, which tests the four depths round a point and blends them in one lookup.</param>
    /// <param name="lightsEachPixel">Whether the point lights are added pixel by pixel over the light reckoned per corner.</param>
    /// <param name="perPixel">Whether everything is left to the pixels, as effects want; surfaces light per corner.</param>
    /// <param name="patterned">Whether the surface's pattern is looked up per pixel; a plain build shows its mean brightness instead.</param>
    private static string Defined(string source, int shadowTaps, bool compared, bool pointLights, bool lightsEachPixel, bool perPixel, DrawMode mode = DrawMode.Baked, bool patterned = true) =>
        ShaderConstants.Into(source.Replace("FOG_VISIBLE", FogVisible),
            $"#define PATTERNED {(patterned ? 1 : 0)}\n#define SHADOW_TAPS {shadowTaps}\n#define SHADOW_COMPARED {(compared ? 1 : 0)}\n#define POINT_LIGHTS {(pointLights ? 1 : 0)}\n" +
            $"#define LIGHTS_EACH_PIXEL {(pointLights && lightsEachPixel ? 1 : 0)}\n#define PER_PIXEL {(perPixel ? 1 : 0)}\n#define DRAW_MODE {(int)mode}\n");

    private const string VertexBody = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        in vec2 vertexTexCoord2;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        // DRAW_MODE, fixed when the program is built: DRAW_BAKED chunk, DRAW_SHAPE single shape, DRAW_EFFECT
        // streamed effect, DRAW_INSTANCED shapes of one kind and surface by instance. The branches on it fold away.
        uniform mat4 viewProjection;
        // Per instance: three rows of its placement, then its colour with its surface in place of opacity, and its glow with the unlit flag.
        uniform vec4 instanceRows[INSTANCE_ROWS];
        uniform vec4 instanceLooks[INSTANCE_LOOKS];
        uniform vec4 shapeColour;
        uniform vec3 shapeEmission;
        uniform vec2 shapeSurface;
        uniform vec3 ambient;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;

        vec2 patternUv;
        #if SHADOW_TAPS > 0
        uniform mat4 sunViewProjection;
        // Where the point falls in the sun's map; the map's projection is square-on, so this is exact between corners.
        out vec3 sunCoord;
        #endif
        uniform vec3 eye;
        uniform int fogMode;
        uniform vec3 fogShape;
        uniform vec3 fogColour;
        FOG_VISIBLE
        #if PER_PIXEL
        // An effect's colour and where the pixel lies across it; the fog is taken at its corners, as an
        // effect is small or, like a tracer, straight.
        out vec4 baseColour;
        out vec3 effect;
        out float fogShare;
        vec3 worldPos;
        vec3 normal;
        vec3 emission;
        float unlit;
        vec3 skyLight;
        vec3 sunLight;
        #else
        #if POINT_LIGHTS && !LIGHTS_EACH_PIXEL
        uniform int lightCount;
        uniform vec3 lightPosition[MAX_POINT_LIGHTS];
        uniform vec3 lightColour[MAX_POINT_LIGHTS];
        uniform float lightRange[MAX_POINT_LIGHTS];
        // A spot light's direction and the cosine of half its cone; below -1 for a light that shines all round.
        uniform vec4 lightAim[MAX_POINT_LIGHTS];
        #endif
        #if LIGHTS_EACH_PIXEL
        // Where the point lies and which way it faces, and the surface's colour as the point lights show it.
        out vec3 flashPos;
        out vec3 flashNormal;
        out vec3 flashTone;
        #endif
        // Every value handed to the pixels costs the rasteriser per triangle and per pixel, so they are few
        // and packed: where the pattern lies (xy), the share of the surface the fog leaves visible (z) and
        // 1 when unlit (w); the surface's colour under the sky's light, and the sun's too where no shadow
        // can take it away; its colour under the sun where one can; what fog and glow add; and, for a single
        // shape that may be see-through, its opacity.
        out vec4 surfaceAt;
        // The pattern's layer, one surface to a triangle.
        flat out float surfaceLayer;
        out vec3 skyTone;
        #if SHADOW_TAPS > 0
        out vec3 sunTone;
        #endif
        out vec3 fogAdd;
        #if DRAW_MODE == DRAW_SHAPE
        out float opacity;
        #endif
        vec3 worldPos;
        vec3 normal;
        vec4 baseColour;
        vec3 emission;
        float unlit;
        vec3 effect;
        vec3 skyLight;
        vec3 sunLight;
        #endif

        // Metres one repeat of each surface's pattern covers.
        const float repeatMetres[SURFACE_KINDS] = float[SURFACE_KINDS](REPEAT_METRES);

        // The pattern is laid along the face's main axis; a flat face keeps one axis, so it never stretches.
        vec2 laid(vec3 p, vec3 n, float kind)
        {
            vec3 a = abs(n);
            vec2 uv = a.y >= a.x && a.y >= a.z ? p.xz : (a.x >= a.z ? p.zy : p.xy);
            return uv / repeatMetres[int(kind + 0.5)];
        }

        void main()
        {
            vec4 w = matModel * vec4(vertexPosition, 1.0);
            effect = vec3(0.0, 0.0, -1.0);
            float layer = 0.0;
            if (DRAW_MODE == DRAW_INSTANCED)
            {
                int row = gl_InstanceID * ROWS_PER_INSTANCE;
                mat4 model = transpose(mat4(instanceRows[row], instanceRows[row + 1], instanceRows[row + 2], vec4(0.0, 0.0, 0.0, 1.0)));
                mat3 axes = mat3(model);
                w = model * vec4(vertexPosition, 1.0);
                vec3 scale = vec3(length(axes[0]), length(axes[1]), length(axes[2]));
                // A placement turns and stretches along its own axes, so its inverse transpose is the
                // placement over the square of each axis's stretch; cheaper per corner than inverting it.
                normal = normalize(axes * (vertexNormal / (scale * scale)));
                vec4 look = instanceLooks[gl_InstanceID * LOOKS_PER_INSTANCE];
                vec4 glow = instanceLooks[gl_InstanceID * LOOKS_PER_INSTANCE + 1];
                layer = look.a;
                patternUv = laid(vertexPosition * scale, vertexNormal, layer);
                // A built mesh tints its corners; a primitive's are white.
                baseColour = vec4(look.rgb, 1.0) * vertexColor;
                emission = glow.rgb;
                unlit = glow.a;
            }
            else if (DRAW_MODE == DRAW_SHAPE)
            {
                // Patterns stick to a moving shape: its own axes, scaled to metres.
                vec3 scale = vec3(length(matModel[0].xyz), length(matModel[1].xyz), length(matModel[2].xyz));
                normal = normalize(mat3(matNormal) * vertexNormal);
                layer = shapeSurface.x;
                patternUv = laid(vertexPosition * scale, vertexNormal, layer);
                baseColour = shapeColour * vec4(vertexColor.rgb, 1.0);
                emission = shapeEmission;
                unlit = shapeSurface.y;
            }
            else if (DRAW_MODE == DRAW_BAKED)
            {
                normal = vertexNormal;
                layer = vertexTexCoord.x;
                patternUv = laid(w.xyz, vertexNormal, layer);
                baseColour = vertexColor;
                emission = vertexTangent.xyz;
                unlit = vertexTexCoord.y;
            }
            else
            {
                normal = vec3(0.0, 1.0, 0.0);
                patternUv = vec2(0.0);
                baseColour = vertexColor;
                emission = vec3(0.0);
                unlit = 1.0;
                effect = vec3(vertexTexCoord, vertexTexCoord2.x);
            }
            worldPos = w.xyz;
            #if PER_PIXEL
            fogShare = fogVisible(length(worldPos - eye));
            #endif
            skyLight = ambient * mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5);
            sunLight = sunColour * max(dot(normal, -sunDirection), 0.0);
            #if SHADOW_TAPS > 0
            vec4 l = sunViewProjection * vec4(w.xyz + normal * 0.05, 1.0);
            sunCoord = l.xyz * 0.5 + 0.5;
            #endif
            #if !PER_PIXEL
            #if POINT_LIGHTS && !LIGHTS_EACH_PIXEL
            for (int i = 0; i < lightCount; i++)
            {
                vec3 to = lightPosition[i] - worldPos;
                float d = max(length(to), 1e-4);
                float fall = max(1.0 - d / lightRange[i], 0.0);
                vec4 aim = lightAim[i];
                float cone = aim.w < -1.5 ? 1.0 : smoothstep(aim.w, mix(aim.w, 1.0, 0.35), dot(-to / d, aim.xyz));
                skyLight += lightColour[i] * (max(dot(normal, to / d), 0.0) * fall * fall * cone);
            }
            #endif
            // The pattern's brightness averages three quarters, and a little under full exposure keeps pale surfaces in full sun clear of the roll-off.
            vec3 albedo = baseColour.rgb * 1.3333;
            float lit = 1.0 - unlit;
            skyTone = albedo * mix(vec3(1.0), skyLight * 0.85, lit);
            #if SHADOW_TAPS > 0
            sunTone = albedo * sunLight * (0.85 * lit);
            #else
            skyTone += albedo * sunLight * (0.85 * lit);
            #endif
            #if DRAW_MODE == DRAW_SHAPE
            opacity = baseColour.a;
            #endif
            #if LIGHTS_EACH_PIXEL
            flashPos = worldPos;
            flashNormal = normal;
            flashTone = albedo * (0.85 * lit);
            #endif
            float visible = fogVisible(length(worldPos - eye));
            fogAdd = fogColour * (1.0 - visible) + emission * visible;
            surfaceAt = vec4(patternUv, visible, unlit);
            surfaceLayer = layer;
            #endif
            gl_Position = DRAW_MODE == DRAW_INSTANCED ? viewProjection * w : mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The software rasteriser runs every branch of a fragment program, taken or not, so what a quality
    // setting or a frame does not need is left out when the program is built, not skipped at run time;
    // the rest picks with arithmetic, and effects have a program of their own.
    private const string FogVisible = """
        // The share of a surface d metres away the fog leaves visible. Fog modes: 0 none, 1 linear, 2 exponential, 3 exponential squared.
        float fogVisible(float d)
        {
            if (fogMode == 0) return 1.0;
            float linear = fogShape.z <= fogShape.y ? step(d, fogShape.z) : 1.0 - (d - fogShape.y) / (fogShape.z - fogShape.y);
            // Both exponential modes share one exponential.
            float x = fogShape.x * d;
            float dense = exp(-(fogMode == 3 ? x * x : x));
            return clamp(fogMode == 1 ? linear : dense, 0.0, 1.0);
        }
        """;

    private const string FragmentHead = """
        #version 330
        #if SHADOW_TAPS > 0
        in vec3 sunCoord;
        #endif
        #if PER_PIXEL
        in vec4 baseColour;
        in vec3 effect;
        in float fogShare;
        uniform vec3 fogColour;
        vec3 fogged(vec3 rgb) { return mix(fogColour, rgb, fogShare); }
        #else
        in vec4 surfaceAt;
        flat in float surfaceLayer;
        in vec3 skyTone;
        #if SHADOW_TAPS > 0
        in vec3 sunTone;
        #endif
        in vec3 fogAdd;
        #if DRAW_MODE == DRAW_SHAPE
        in float opacity;
        #else
        const float opacity = 1.0;
        #endif
        #if LIGHTS_EACH_PIXEL
        in vec3 flashPos;
        in vec3 flashNormal;
        in vec3 flashTone;
        #endif
        #endif
        out vec4 finalColor;

        #if !PER_PIXEL
        uniform sampler2DArray texture0;
        #endif
        // The static world's shadow map and the moving casters' one, which share a placement.
        #if SHADOW_COMPARED
        uniform sampler2DShadow texture1;
        uniform sampler2DShadow texture2;
        #else
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        #endif

        """;

    /// <summary>The surface program with <paramref name="shadowTaps"/> depth samples (0 for none) and, if asked, the scene's point lights.</summary>
    /// <remarks>
    /// Light, fog and the point lights are reckoned per corner, and only the pattern and the shadow per pixel;
    /// a build that lights each pixel takes the point lights per pixel too, as a flash's pool of light is
    /// smaller than the cells the world is cut into.
    /// </remarks>
    /// <param name="patterned">False for the plain build, which draws unlit pieces far off (the horizon) without the pattern's lookup.</param>
    public static string Fragment(int shadowTaps, bool compared, bool pointLights, bool lightsEachPixel, DrawMode mode, bool patterned = true) =>
        Defined(FragmentHead + SurfaceBody, shadowTaps, compared, pointLights, lightsEachPixel, perPixel: false, mode, patterned);

    private const string SurfaceBody = """
        uniform int lightCount;
        uniform vec3 lightPosition[MAX_POINT_LIGHTS];
        uniform vec3 lightColour[MAX_POINT_LIGHTS];
        uniform float lightRange[MAX_POINT_LIGHTS];
        // A spot light's direction and the cosine of half its cone; below -1 for a light that shines all round.
        uniform vec4 lightAim[MAX_POINT_LIGHTS];
        uniform float shadowTexel;
        // The 8 by 8 cells of the map the moving casters were drawn into, bit row * 8 + column of the pair.
        uniform ivec2 movingCells;

        #if SHADOW_TAPS > 0 && !SHADOW_COMPARED
        // Lit when the point is nearer the sun than what either map holds there.
        float litAt(vec2 texel, float depth)
        {
            vec2 at = (texel + 0.5) * shadowTexel;
            return step(depth, min(texture(texture1, at).r, texture(texture2, at).r));
        }

        // Four depth tests round the point, blended by where it falls between them, so edges are smooth.
        float smoothLit(vec2 at, float depth)
        {
            vec2 t = at / shadowTexel - 0.5;
            vec2 base = floor(t);
            vec2 f = t - base;
            float a = litAt(base, depth), b = litAt(base + vec2(1.0, 0.0), depth);
            float c = litAt(base + vec2(0.0, 1.0), depth), d = litAt(base + vec2(1.0, 1.0), depth);
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }
        #endif

        #if SHADOW_TAPS > 0
        float sunShadow()
        {
            vec3 s = sunCoord;
            // Outside the map's box nothing is known, so it counts as lit; where the sun does not reach, the
            // maps have nothing to add. Either way the lookups are skipped.
            if (any(lessThan(s, vec3(0.0))) || any(greaterThan(s, vec3(1.0))) || sunTone == vec3(0.0)) return 1.0;
            float depth = s.z - 0.0008;
            #if SHADOW_COMPARED
            // The maps have one level, so the lookup is told so instead of working it out. Outside the cells the
            // moving casters were drawn into, their map holds only its cleared depth and is not read.
            float lit = textureLod(texture1, vec3(s.xy, depth), 0.0);
            ivec2 cell = ivec2(clamp(s.xy * 8.0, 0.0, 7.0));
            int bit = cell.y * 8 + cell.x;
            if ((((bit < 32 ? movingCells.x : movingCells.y) >> (bit & 31)) & 1) != 0)
                lit = min(lit, textureLod(texture2, vec3(s.xy, depth), 0.0));
            #elif SHADOW_TAPS == 1
            float lit = litAt(s.xy / shadowTexel - 0.5, depth);
            #elif SHADOW_TAPS < 9
            float lit = smoothLit(s.xy, depth);
            #else
            float lit = 0.25 * (smoothLit(s.xy + vec2(-0.75, -0.75) * shadowTexel, depth) + smoothLit(s.xy + vec2(0.75, -0.75) * shadowTexel, depth)
                + smoothLit(s.xy + vec2(-0.75, 0.75) * shadowTexel, depth) + smoothLit(s.xy + vec2(0.75, 0.75) * shadowTexel, depth));
            #endif
            return lit;
        }
        #endif

        // Above 0.75 brightness rolls off towards white instead of clipping, so sunlit snow keeps its grain.
        vec3 shoulder(vec3 c)
        {
            vec3 over = max(c - 0.75, 0.0);
            return min(c, 0.75) + over / (1.0 + over * 4.0);
        }

        void main()
        {
            #if PATTERNED
            vec3 pattern = texture(texture0, vec3(surfaceAt.xy, surfaceLayer)).rgb;
            #else
            // The pattern's mean brightness: a texel of it would cover metres on a piece this far off.
            const vec3 pattern = vec3(0.75);
            #endif
            #if SHADOW_TAPS > 0
            vec3 rgb = pattern * (skyTone + sunTone * sunShadow());
            #else
            vec3 rgb = pattern * skyTone;
            #endif
            #if LIGHTS_EACH_PIXEL
            vec3 n = normalize(flashNormal);
            vec3 flash = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 to = lightPosition[i] - flashPos;
                float d = max(length(to), 1e-4);
                float fall = max(1.0 - d / lightRange[i], 0.0);
                vec4 aim = lightAim[i];
                float cone = aim.w < -1.5 ? 1.0 : smoothstep(aim.w, mix(aim.w, 1.0, 0.35), dot(-to / d, aim.xyz));
                flash += lightColour[i] * (max(dot(n, to / d), 0.0) * fall * fall * cone);
            }
            rgb += pattern * flashTone * flash;
            #endif
            rgb = mix(shoulder(rgb), rgb, surfaceAt.w);
            finalColor = vec4(rgb * surfaceAt.z + fogAdd, opacity);
        }
        """;

    /// <summary>Rims, particles, tracers, marks and contact shadows, each shaped by where the pixel lies across it.</summary>
    public static readonly string EffectFragment = Defined(FragmentHead + """
        void main()
        {
            int kind = int(effect.z + 0.5);
            vec4 c = baseColour;
            if (kind == EFFECT_RIM) { finalColor = c; return; }
            float round = clamp(1.0 - dot(effect.xy, effect.xy), 0.0, 1.0);
            float across = 1.0 - abs(effect.x);
            float r = length(effect.xy);
            float ragged = 0.75 + 0.2 * sin(atan(effect.y, effect.x) * 7.0 + effect.x * 3.0);
            float shape = kind == EFFECT_TRACER ? across * across : kind == EFFECT_MARK ? smoothstep(ragged, ragged - 0.25, r) : kind == EFFECT_CONTACT ? round : round * round;
            // A contact shadow keeps a fuller core than a puff of smoke; a tracer is white-hot along its middle.
            c.rgb = mix(c.rgb, vec3(1.0), kind == EFFECT_TRACER ? across * across * across * 0.6 : 0.0);
            finalColor = vec4(fogged(c.rgb), c.a * shape);
        }
        """, shadowTaps: 0, compared: false, pointLights: false, lightsEachPixel: false, perPixel: true);

    /// <summary>The sky's bands: corners given straight in the camera's picture, each with its colour, and nothing else per pixel.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 colour;
        void main() { colour = vertexColor; gl_Position = vec4(vertexPosition, 1.0); }
        """;

    public const string SkyFragment = """
        #version 330
        in vec4 colour;
        out vec4 finalColor;
        void main() { finalColor = colour; }
        """;

    /// <summary>The depth-only vertex program for baked chunks, or for instances when <paramref name="instanced"/>.</summary>
    public static string DepthVertex(bool instanced) => ShaderConstants.Into(DepthVertexBody, $"#define DRAW_MODE {(int)(instanced ? DrawMode.Instanced : DrawMode.Baked)}\n");

    private const string DepthVertexBody = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 viewProjection;
        uniform vec4 instanceRows[INSTANCE_ROWS];
        void main()
        {
            if (DRAW_MODE != DRAW_INSTANCED) { gl_Position = mvp * vec4(vertexPosition, 1.0); return; }
            int row = gl_InstanceID * ROWS_PER_INSTANCE;
            mat4 model = transpose(mat4(instanceRows[row], instanceRows[row + 1], instanceRows[row + 2], vec4(0.0, 0.0, 0.0, 1.0)));
            gl_Position = viewProjection * (model * vec4(vertexPosition, 1.0));
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
