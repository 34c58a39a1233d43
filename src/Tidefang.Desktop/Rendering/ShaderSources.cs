/*
 * Holds the GLSL text of four programs, lit meshes, water, sky and particles, which SceneRenderer
 * hands to GpuShader as vertex and fragment pairs. Vertex stages place each instance in the world
 * and pass positions or directions on; fragment stages turn them into colour. Shared pieces are
 * spliced between a stage's declarations and its main, bringing their own uniforms, so a stage
 * that takes one must not declare those again. Splicing adds no line break: a piece must not end
 * in a line comment or begin with a preprocessor line. Uniform names must match the strings the
 * drawing code sets.
 */
namespace Tidefang.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Positions arrive in the mirrored (right-handed) world the window draws in;
/// fog, sun and caustics are computed there, where distances and heights are unchanged.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// Fog grows with density times distance: density 0.02 at 50 units gives 1 - exp(-1), about
    /// 0.63, and a density of 0, which SceneRenderer sends when fog is off, gives 0 and leaves the
    /// colour alone. The limit comes from 2040 = 255 · 8: a surface four times white with 1/2040 of
    /// itself left adds 4/2040 = 1/510, half of one step in 255. It is passed once density times
    /// distance exceeds about 7.62, or 381 units at 0.02. The position must be in the same mirrored
    /// world as viewPos, or the distance is wrong.
    /// </summary>
    private const string Fog = """
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        // Past this much fog a surface shows as the fog's own colour to within half a step of eight bits,
        // however brightly it is lit (up to four times white): its light need not be worked out at all.
        const float FOG_HIDES_ALL = 1.0 - 1.0 / 2040.0;
        float fogAmount(vec3 worldPos) {
            return clamp(1.0 - exp(-fogDensity * distance(worldPos, viewPos)), 0.0, 1.0);
        }
        vec3 applyFog(vec3 color, float amount) {
            return mix(color, fogColor, amount);
        }
        """;

    /// <summary>
    /// Two sines, each bent by another, cancel along wandering lines, and those lines are the
    /// bright ones. Since a and b stay within -1 to 1, c stays within 0 to 1, and so does the
    /// result, which lets callers scale it without clamping. The fifth power makes the lines thin:
    /// a = 0.5 with b = -0.5 gives 1, a sum of 0.2 gives 0.9 and then 0.59, and a = b = 0.5 gives
    /// 0.5 and then only 0.03. Time is a parameter, not a uniform, so that callers can run the
    /// pattern at their own speeds.
    /// </summary>
    private const string Caustic = """
        float caustic(vec2 p, float t) {
            vec2 q = p * 0.45;
            float a = sin(q.x * 2.1 + t * 1.3 + sin(q.y * 1.7 + t * 0.9) * 1.6);
            float b = sin(q.y * 2.4 - t * 1.1 + sin(q.x * 1.9 - t * 0.7) * 1.6);
            // The fifth power by multiplying: the same value, without a logarithm and an exponential per pixel.
            float c = 1.0 - abs(a + b) * 0.5;
            float c2 = c * c;
            return c2 * c2 * c;
        }
        """;

    /// <summary>The nearest lamps: position and range, colour times intensity; each fades to nothing at its range.</summary>
    public const int MaxLamps = 8;

    /// <summary>
    /// MAX_LAMPS must stay equal to MaxLamps above, as it sizes the uniform arrays. Entries from
    /// lampCount on are never read, so SceneRenderer can set a count of 0 and leave old lamps in
    /// place. The range in w is a divisor, so every counted lamp needs one above zero. The falloff
    /// f · (2 - f) · 0.6 gives 0.6 at the lamp, 0.45 at half its range and 0 at the edge. In
    /// lampLight a surface turned away still gets a quarter: at half range 0.1125 against 0.45 when
    /// it faces the lamp.
    /// </summary>
    private const string Lamps = """
        const int MAX_LAMPS = 8;
        uniform vec4 lampPosition[MAX_LAMPS];
        uniform vec4 lampColor[MAX_LAMPS];
        uniform float lampCount;
        float lampFall(int i, vec3 p) {
            // Soft to the edge of the lamp's reach, so a room is lit wall to wall.
            float f = clamp(1.0 - distance(lampPosition[i].xyz, p) / lampPosition[i].w, 0.0, 1.0);
            return f * (2.0 - f) * 0.6;
        }
        // Worked out per vertex: the lamps' cost follows the meshes' corners, not the screen's pixels.
        vec3 lampLight(vec3 p, vec3 n) {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < MAX_LAMPS; i++) {
                if (float(i) >= lampCount) break;
                vec3 toLamp = normalize(lampPosition[i].xyz - p);
                sum += lampColor[i].rgb * lampFall(i, p) * (0.25 + 0.75 * max(dot(n, toLamp), 0.0));
            }
            return sum;
        }
        """;

    /// <summary>Meshes, one instance matrix per copy.</summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragLamp;
        """ + Lamps + """
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // The normal matrix as the cofactors of the model's (three cross products, no inverse per vertex): the inverse's
            // transpose times the determinant, whose sign (negative in the mirrored world) is put back.
            mat3 m = mat3(instanceTransform);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = normalize(cofactors * vertexNormal) * sign(dot(m[0], cofactors[0]));
            fragColor = vertexColor;
            fragLamp = lampLight(world.xyz, fragNormal);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Order matters here. The texture is read before the fog test because its alpha is needed even
    /// where fog hides the colour, and because a fetch that picks its own mip level needs
    /// neighbouring pixels to take the same path. The lit switch blends only the light product; rim
    /// light, caustics and glow are added after it, so unlit materials can have them too. Fog comes
    /// last and covers them all. Without water, SceneRenderer sends a waterLevel of negative
    /// infinity, so the height test fails and depthFade is never worked out; 20 units under water
    /// it is exp(-0.6), about 0.55.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float lit;
        uniform float caustics;
        uniform float rimLight;
        uniform vec3 glow;
        uniform float waterLevel;
        uniform float time;
        uniform float textured;
        out vec4 finalColor;
        in vec3 fragLamp;
        """ + Fog + Caustic + """
        void main() {
            // Most surfaces carry their colours in their vertices: they skip the texture fetch.
            vec4 base = colDiffuse * fragColor;
            if (textured > 0.5) base *= texture(texture0, fragTexCoord);
            float fog = fogAmount(fragPosition);
            if (fog > FOG_HIDES_ALL) {
                finalColor = vec4(fogColor, base.a);
                return;
            }
            vec3 n = normalize(fragNormal);
            // The mirrored world turns windings round: the engine's front faces are GL's back faces.
            if (gl_FrontFacing) n = -n;
            vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0) + fragLamp;
            vec3 color = mix(base.rgb, base.rgb * light, lit);
            if (rimLight > 0.0) {
                // Brightest on the faces seen edge-on, and more on the upper side, where light comes from.
                float edge = pow(1.0 - abs(dot(n, normalize(viewPos - fragPosition))), 2.5);
                color += rimLight * edge * (0.35 * sunColor + 0.6 * ambientColor) * (0.55 + 0.45 * max(n.y, 0.0));
            }
            // Only what faces up catches the light from the surface: walls and ceilings skip the pattern.
            if (caustics > 0.5 && fragPosition.y < waterLevel && n.y > 0.0) {
                float depthFade = exp(-(waterLevel - fragPosition.y) * 0.03);
                color += sunColor * caustic(fragPosition.xz, time) * max(n.y, 0.0) * 0.45 * depthFade;
            }
            color += glow;
            finalColor = vec4(applyFog(color, fog), base.a);
        }
        """;

    /// <summary>
    /// The waves of a water surface in engine coordinates (the window mirrors z): the trains the
    /// engine packs, each a · sin(kx·x + kz·z − ω·t), added up exactly as the engine does.
    /// </summary>
    private const string Waves = """
        uniform vec4 waves[4];
        uniform int waveCount;
        uniform float time;
        float waveHeight(vec2 p) {
            float h = 0.0;
            for (int i = 0; i < waveCount; i++) h += waves[i].w * sin(dot(waves[i].xy, p) - waves[i].z * time);
            return h;
        }
        // The slope (dh/dx, dh/dz); short trains fade with distance, where they would only shimmer.
        vec2 waveSlope(vec2 p, float distanceToEye) {
            vec2 slope = vec2(0.0);
            for (int i = 0; i < waveCount; i++) {
                float k = length(waves[i].xy);
                float fade = exp(-distanceToEye * k / 90.0);
                slope += fade * waves[i].w * waves[i].xy * cos(dot(waves[i].xy, p) - waves[i].z * time);
            }
            return slope;
        }
        """;

    /// <summary>The sea surface: the grid is raised by the waves in the vertex stage.</summary>
    public const string WaterVertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragLampPool;
        """ + Waves + Lamps + """
        // Lamps over the water throw a pool of their colour on it.
        vec3 lampPool(vec3 p) {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < MAX_LAMPS; i++) {
                if (float(i) >= lampCount) break;
                sum += lampColor[i].rgb * lampFall(i, p) * max(normalize(lampPosition[i].xyz - p).y, 0.0) * 0.5;
            }
            return sum;
        }
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragLampPool = lampPool(world.xyz);
            world.y += waveHeight(vec2(world.x, -world.z));
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Each pixel picks its side by comparing the eye's height with its own. The early fog exit
    /// serves only the view from below, where alpha is fixed; from above, alpha still depends on
    /// fresnel, rising from colorAbove.a looking straight down to 1 at grazing angles. The position
    /// p flips z back as the vertex stage does, so both evaluate the same waves. Crest maps heights
    /// from -crestHeight to crestHeight onto 0 to 1: flat water gives 0.5, and foam starts at 0.78,
    /// or 0.56 of crestHeight. The floor of 0.001 prevents division by zero on still water.
    /// </summary>
    public const string WaterFragment = """
        #version 330
        in vec3 fragPosition;
        uniform vec4 colorAbove;
        uniform vec4 colorBelow;
        uniform vec3 skyColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float crestHeight;
        out vec4 finalColor;
        in vec3 fragLampPool;
        """ + Fog + Caustic + Waves + """
        void main() {
            float fog = fogAmount(fragPosition);
            if (viewPos.y < fragPosition.y && fog > FOG_HIDES_ALL) {
                // From below, deep in the fog: the ceiling is the fog's colour.
                finalColor = vec4(fogColor, colorBelow.a);
                return;
            }
            vec2 p = vec2(fragPosition.x, -fragPosition.z);
            float far = distance(fragPosition, viewPos);
            vec2 slope = waveSlope(p, far);
            // Fine ripples on top of the trains, in the normal only.
            float fine = exp(-far / 35.0);
            slope += fine * 0.05 * vec2(sin(p.x * 2.3 + time * 2.1 + sin(p.y * 1.7)), sin(p.y * 2.9 - time * 1.7 + sin(p.x * 1.3)));
            // Engine slope to the mirrored world's normal: dh/dz flips with z.
            vec3 n = normalize(vec3(-slope.x, 1.0, slope.y));
            vec3 toEye = normalize(viewPos - fragPosition);
            vec3 color;
            float alpha;
            if (viewPos.y >= fragPosition.y) {
                // From above: deep colour, lighter on the crests, the sky in the grazing angles, a glint of the sun.
                float fresnel = pow(1.0 - max(dot(n, toEye), 0.0), 4.0);
                vec3 reflected = reflect(-toEye, n);
                float glint = pow(max(dot(reflected, -sunDirection), 0.0), 180.0);
                // The height worked out here, not between the grid's corners: the crests look the same on a fine grid and a coarse one.
                float crest = clamp(waveHeight(p) / max(crestHeight, 0.001) * 0.5 + 0.5, 0.0, 1.0);
                vec3 body = mix(colorAbove.rgb * 0.8, colorAbove.rgb * 1.35 + vec3(0.0, 0.05, 0.04), crest * crest);
                float lit = max(dot(n, -sunDirection), 0.0);
                color = mix(body * (0.75 + 0.35 * lit), skyColor, fresnel * 0.65) + sunColor * glint * 1.2;
                // Foam lace on the highest crests, broken up by the small ripples.
                float lace = smoothstep(0.78, 0.98, crest) * (0.5 + 0.5 * caustic(p * 1.3, time * 0.6));
                color = mix(color, vec3(0.92, 0.97, 1.0), lace * 0.45 * fine) + fragLampPool;
                alpha = mix(colorAbove.a, 1.0, fresnel);
            } else {
                // From below: a bright, rippling ceiling, brightest looking straight up.
                float up = max(dot(-n, -toEye), 0.0);
                float ripple = caustic(fragPosition.xz * 1.6 + slope * 3.0, time * 1.4);
                color = colorBelow.rgb * (0.55 + 0.6 * pow(up, 2.0)) + sunColor * ripple * 0.35 + fragLampPool * (0.7 + ripple);
                alpha = colorBelow.a;
            }
            finalColor = vec4(applyFog(color, fog), alpha);
        }
        """;

    /// <summary>The sky: a sphere round the eye, coloured by the direction each point lies in.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        out vec3 fragDirection;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragDirection = world.xyz - viewPos;
            // On the far plane: drawn after the opaque meshes, it only fills what they left of the background.
            gl_Position = (mvp * world).xyww;
        }
        """;

    /// <summary>
    /// Layers go on in order: gradient, clouds, haze, then sun, so haze covers clouds but never the
    /// sun. Haze is exp(-14 · up): all fogColor at and below the horizon, about 0.25 at up = 0.1,
    /// and it ignores fogDensity, so it shows with fog off too. The five octaves of clouds sum to
    /// at most 0.96875, and cover runs from none at 0.5 to full at 0.78. The 0.12 added to d.y
    /// keeps the cloud coordinates finite near the horizon. A cloud alpha of 0 skips all the noise.
    /// The sun's disc fades out between about 2.1 and 3 degrees from its centre.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 fragDirection;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 fogColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec4 cloudColor;
        uniform float time;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p) {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        float clouds(vec2 p) {
            float sum = 0.0;
            float amplitude = 0.5;
            for (int i = 0; i < 5; i++) {
                sum += amplitude * noise(p);
                p = p * 2.03 + vec2(1.7, 9.2);
                amplitude *= 0.5;
            }
            return sum;
        }
        void main() {
            vec3 d = normalize(fragDirection);
            float up = max(d.y, 0.0);
            vec3 color = mix(horizonColor, zenithColor, smoothstep(0.0, 0.85, up));
            if (cloudColor.a > 0.0 && d.y > 0.0) {
                // A layer of cloud high over the eye, drifting with the wind; thinner toward the horizon, where it lies far off.
                vec2 p = d.xz / (d.y + 0.12) * 1.6 + vec2(time * 0.012, time * 0.004);
                float cover = smoothstep(0.5, 0.78, clouds(p));
                float sunward = max(dot(d, -sunDirection), 0.0);
                vec3 shade = mix(cloudColor.rgb * vec3(0.74, 0.79, 0.87), cloudColor.rgb, smoothstep(0.45, 0.9, clouds(p + vec2(0.35, 0.2))) * 0.6 + 0.4 * sunward);
                color = mix(color, shade, cover * cloudColor.a * smoothstep(0.0, 0.25, d.y) * 0.92);
            }
            // A band of haze on the horizon in the fog's own colour, so far water melts into it.
            color = mix(color, fogColor, exp(-up * 14.0));
            float s = max(dot(d, -sunDirection), 0.0);
            color += sunColor * (0.18 * pow(s, 6.0) + 0.25 * pow(s, 90.0));
            color = mix(color, vec3(1.0, 0.98, 0.9), smoothstep(0.9986, 0.9993, s));
            finalColor = vec4(color, 1.0);
        }
        """;

    /// <summary>Camera-facing particle quads. Each instance matrix carries position and size in its first column, colour in its second.</summary>
    public const string ParticleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragPosition;
        void main() {
            vec3 centre = instanceTransform[0].xyz;
            float size = instanceTransform[0].w;
            vec3 world = centre + (cameraRight * vertexPosition.x + cameraUp * vertexPosition.y) * size;
            fragTexCoord = vertexTexCoord;
            fragColor = instanceTransform[1];
            fragPosition = world;
            gl_Position = mvp * vec4(world, 1.0);
        }
        """;

    /// <summary>
    /// With texture coordinates from 0 to 1, r is 0 at the quad's centre, 1 at the middle of each
    /// side and about 1.41 in the corners. The discard rounds the quad off and also keeps 1 - r · r
    /// from going negative, which would give a negative alpha. Halfway out, at r = 0.5, a is
    /// exp(-0.8) · 0.75, about 0.34. The shape goes into alpha alone and the colour is not
    /// multiplied by it, because both blend modes SceneRenderer uses for particles already scale
    /// the colour by alpha. Fog changes only the colour, so a distant puff keeps its opacity.
    /// </summary>
    public const string ParticleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragPosition;
        out vec4 finalColor;
        """ + Fog + """
        void main() {
            // A soft round puff: full in the middle, fading all the way to its edge, so crowds of particles blend into one body.
            float r = length(fragTexCoord - vec2(0.5)) * 2.0;
            if (r >= 1.0) discard;
            float a = exp(-3.2 * r * r) * (1.0 - r * r);
            finalColor = vec4(applyFog(fragColor.rgb, fogAmount(fragPosition)), fragColor.a * a);
        }
        """;
}
