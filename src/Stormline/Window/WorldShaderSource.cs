/*
 * Holds the GLSL text that WorldShader compiles, so uniform names here must match the strings it
 * looks up. The vertex stage turns three kinds of vertex data into one set of outputs, chosen by
 * drawMode, and the fragment stage no longer needs to know the mode: a negative effect.z means a
 * solid surface, anything else a streamed effect. Solid surfaces take their pattern from the
 * atlas, then light, shadow, emission and fog. The depth pair draws the same geometry from the
 * sun, and the lit program compares against that result.
 */
namespace Stormline.Window;

/// <summary>
/// The GLSL of the world, for the drawing layer's OpenGL 3.3 core backend. One program serves baked
/// chunks (looks in the vertices), single shapes (looks in uniforms) and streamed effects; a second,
/// depth-only one fills the sun's shadow map. Attribute and matrix names are the ones the drawing layer
/// binds by itself.
/// </summary>
internal static class WorldShaderSource
{
    /// <summary>Surfaces in the texture atlas, one tile each, in <see cref="Platform.Rendering.SurfaceKind"/> order.</summary>
    public const int AtlasColumns = 4;
    /// <summary>
    /// Four columns by three rows give 12 cells for the 11 surfaces in the shader's tables. The
    /// fragment source writes the column count out as 4, so surface 6 lands in column 6 % 4 = 2,
    /// row 6 / 4 = 1; a change to the columns must be made there too.
    /// </summary>
    public const int AtlasRows = 3;

    /// <summary>
    /// Mode 0 reads a chunk's look from its vertices: surface kind and unlit flag in the first
    /// texture coordinate, emission in the tangent. Its normals are used as stored, so they must
    /// already be in world axes, and its patterns follow world position, which lets them run on
    /// across neighbouring chunks. Mode 1 multiplies the local position by the lengths of the model
    /// matrix's columns, so a unit cube scaled to 4 shows 4 metres of pattern instead of one
    /// stretched metre. Mode 2 passes the effect's shape coordinates and its kind, which must not
    /// be negative.
    /// </summary>
    public const string Vertex = """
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
        // 0 baked chunk, 1 single shape, 2 streamed effect
        uniform int drawMode;
        uniform vec4 shapeColour;
        uniform vec3 shapeEmission;
        uniform vec2 shapeSurface;

        out vec3 worldPos;
        out vec3 normal;
        out vec3 patternPos;
        out vec3 patternNormal;
        out vec4 baseColour;
        out vec3 emission;
        out vec2 surface;
        out vec3 effect;

        void main()
        {
            vec4 w = matModel * vec4(vertexPosition, 1.0);
            worldPos = w.xyz;
            effect = vec3(0.0, 0.0, -1.0);
            if (drawMode == 1)
            {
                // Patterns stick to a moving shape: its own axes, scaled to metres.
                vec3 scale = vec3(length(matModel[0].xyz), length(matModel[1].xyz), length(matModel[2].xyz));
                normal = normalize(mat3(matNormal) * vertexNormal);
                patternPos = vertexPosition * scale;
                patternNormal = vertexNormal;
                baseColour = shapeColour;
                emission = shapeEmission;
                surface = shapeSurface;
            }
            else if (drawMode == 0)
            {
                normal = vertexNormal;
                patternPos = w.xyz;
                patternNormal = vertexNormal;
                baseColour = vertexColor;
                emission = vertexTangent.xyz;
                surface = vertexTexCoord;
            }
            else
            {
                normal = vec3(0.0, 1.0, 0.0);
                patternPos = w.xyz;
                patternNormal = normal;
                baseColour = vertexColor;
                emission = vec3(0.0);
                surface = vec2(0.0, 1.0);
                effect = vec3(vertexTexCoord, vertexTexCoord2.x);
            }
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Texture gradients come from uv before fract, since the jump at each repeat would otherwise
    /// pick a far too coarse mip and draw seams. Shadow tests shift the point along its normal and
    /// lower its depth a little, so a surface does not shade itself; points outside the map count
    /// as lit. A point light at half its range gives 0.5 * 0.5 = 0.25 of its strength. The shoulder
    /// maps 1.0 to about 0.93 and never passes 1. Linear fog from 10 to 50 leaves half the colour
    /// at 30, and an end not beyond the start makes a hard edge at the end.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec3 normal;
        in vec3 patternPos;
        in vec3 patternNormal;
        in vec4 baseColour;
        in vec3 emission;
        in vec2 surface;
        in vec3 effect;
        out vec4 finalColor;

        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec3 eye;
        uniform vec3 ambient;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform int lightCount;
        uniform vec3 lightPosition[8];
        uniform vec3 lightColour[8];
        uniform float lightRange[8];
        // 0 none, 1 linear, 2 exponential, 3 exponential squared
        uniform int fogMode;
        uniform vec3 fogColour;
        uniform vec3 fogShape;
        uniform int shadowTaps;
        uniform mat4 sunViewProjection;
        uniform float shadowTexel;
        uniform vec4 atlasTile;

        // Metres one repeat of each surface's pattern covers, and how much each one shines.
        const float repeatMetres[11] = float[11](2.0, 2.5, 1.2, 1.0, 3.0, 2.0, 0.9, 1.5, 2.0, 0.6, 0.5);
        const float shine[11] = float[11](0.05, 0.02, 0.35, 0.03, 0.08, 0.6, 0.0, 0.02, 0.3, 0.1, 0.0);

        vec3 pattern(int kind)
        {
            vec3 a = abs(patternNormal);
            vec2 uv = a.y >= a.x && a.y >= a.z ? patternPos.xz : (a.x >= a.z ? patternPos.zy : patternPos.xy);
            uv /= repeatMetres[kind];
            vec2 cell = vec2(float(kind % 4), float(kind / 4));
            // atlasTile: x the tile's share of the atlas, y the padding's share, zw the atlas's cells.
            vec2 inner = vec2(atlasTile.x) - 2.0 * vec2(atlasTile.y);
            vec2 at = (cell * atlasTile.x + atlasTile.y + fract(uv) * inner) / atlasTile.zw;
            vec2 slope = inner / atlasTile.zw;
            return textureGrad(texture0, at, dFdx(uv) * slope, dFdy(uv) * slope).rgb;
        }

        float litAt(vec2 texel, float depth)
        {
            return depth <= texture(texture1, (texel + 0.5) * shadowTexel).r ? 1.0 : 0.0;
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

        float sunShadow(vec3 n)
        {
            if (shadowTaps == 0) return 1.0;
            vec4 l = sunViewProjection * vec4(worldPos + n * 0.05, 1.0);
            vec3 s = l.xyz / l.w * 0.5 + 0.5;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0) return 1.0;
            float depth = s.z - 0.0008;
            if (shadowTaps < 9) return smoothLit(s.xy, depth);
            float lit = 0.0;
            for (int i = 0; i < 4; i++)
            {
                vec2 o = vec2(float(i % 2) - 0.5, float(i / 2) - 0.5) * 1.5 * shadowTexel;
                lit += smoothLit(s.xy + o, depth);
            }
            return lit * 0.25;
        }

        // Above 0.8 brightness rolls off instead of clipping, so sunlit snow keeps its grain.
        vec3 shoulder(vec3 c)
        {
            vec3 over = max(c - 0.8, 0.0);
            return min(c, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
        }

        vec3 fogged(vec3 rgb)
        {
            if (fogMode == 0) return rgb;
            float d = length(worldPos - eye);
            float visible;
            if (fogMode == 1) visible = fogShape.z <= fogShape.y ? (d >= fogShape.z ? 0.0 : 1.0) : 1.0 - (d - fogShape.y) / (fogShape.z - fogShape.y);
            else if (fogMode == 2) visible = exp(-fogShape.x * d);
            else visible = exp(-(fogShape.x * d) * (fogShape.x * d));
            return mix(fogColour, rgb, clamp(visible, 0.0, 1.0));
        }

        vec4 streamed()
        {
            int kind = int(effect.z + 0.5);
            vec4 c = baseColour;
            if (kind == 0) return c;
            if (kind == 1)
            {
                float r = dot(effect.xy, effect.xy);
                c.a *= clamp(1.0 - r, 0.0, 1.0) * clamp(1.0 - r, 0.0, 1.0);
            }
            else if (kind == 2)
            {
                float across = 1.0 - abs(effect.x);
                c.a *= across * across;
                c.rgb = mix(c.rgb, vec3(1.0), across * across * across * 0.6);
            }
            else
            {
                float r = length(effect.xy);
                float ragged = 0.75 + 0.2 * sin(atan(effect.y, effect.x) * 7.0 + effect.x * 3.0);
                c.a *= smoothstep(ragged, ragged - 0.25, r);
            }
            return vec4(fogged(c.rgb), c.a);
        }

        void main()
        {
            if (effect.z >= 0.0) { finalColor = streamed(); return; }
            int kind = int(surface.x + 0.5);
            vec3 albedo = baseColour.rgb * pattern(kind) * 1.3333;
            vec3 rgb = albedo;
            if (surface.y < 0.5)
            {
                vec3 n = normalize(normal);
                vec3 light = ambient * mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
                float sun = max(dot(n, -sunDirection), 0.0);
                if (sun > 0.0) sun *= sunShadow(n);
                light += sunColour * sun;
                vec3 view = normalize(eye - worldPos);
                float gloss = shine[kind] * sun * pow(max(dot(n, normalize(view - sunDirection)), 0.0), 24.0);
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 to = lightPosition[i] - worldPos;
                    float d = length(to);
                    if (d >= lightRange[i]) continue;
                    float lambert = d < 1e-5 ? 1.0 : max(dot(n, to / d), 0.0);
                    float fall = 1.0 - d / lightRange[i];
                    light += lightColour[i] * lambert * fall * fall;
                }
                rgb = shoulder(albedo * light + sunColour * gloss);
            }
            finalColor = vec4(fogged(rgb + emission), baseColour.a);
        }
        """;

    /// <summary>
    /// Needs nothing but the position. The matrix it is drawn with must be the one SetShadow later
    /// sends as sunViewProjection, because the lit pass projects each point with that matrix to
    /// find its texel; if the two differ, shadows slide away from what casts them.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The colour is a constant that the lit pass does not look at. What counts is the depth the
    /// rasteriser writes by itself, so this stage must not discard fragments or write its own
    /// depth, or the shadow comparison changes.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
