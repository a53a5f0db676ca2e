namespace Oventide.Desktop.Rendering;

/// <summary>GLSL 330 sources: the lit surface (single and instanced), depth-only for the shadow map, flat colour for outlines.</summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal; uniform mat4 lightVP;
        uniform vec3 viewPos; uniform float fogDensity;
        out vec3 fragNormal; out float fragFog; out vec4 fragLightPos;
        void main() {
            vec4 wp = matModel * vec4(vertexPosition, 1.0);
            fragFog = clamp(1.0 - exp(-fogDensity * length(wp.xyz - viewPos)), 0.0, 0.65);
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragLightPos = lightVP * wp;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The instance matrix sits at attribute 8 and up, clear of the slots raylib's meshes use (0-6):
    // instancing leaves its attribute switched on in the mesh's vertex array, and anywhere lower it
    // would clobber the normals of the next draw of that mesh.
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal; layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp; uniform mat4 lightVP;
        uniform vec3 viewPos; uniform float fogDensity;
        out vec3 fragNormal; out float fragFog; out vec4 fragLightPos;
        void main() {
            vec4 wp = instanceTransform * vec4(vertexPosition, 1.0);
            fragFog = clamp(1.0 - exp(-fogDensity * length(wp.xyz - viewPos)), 0.0, 0.65);
            // The cofactor matrix turns normals like the inverse transpose, without an inverse (and
            // stays defined when an axis is scaled to nothing).
            vec3 c0 = instanceTransform[0].xyz, c1 = instanceTransform[1].xyz, c2 = instanceTransform[2].xyz;
            mat3 cof = mat3(cross(c1, c2), cross(c2, c0), cross(c0, c1));
            float side = dot(c0, cross(c1, c2)) < 0.0 ? -1.0 : 1.0;
            fragNormal = normalize(side * (cof * vertexNormal));
            fragLightPos = lightVP * wp;
            gl_Position = mvp * wp;
        }
        """;

    // Lambert sun with soft shadows, a sky/ground ambient and distance fog towards the sky.
    public static string LitFragment(bool comparingShadowMap) => LitFragmentHead
        + (comparingShadowMap ? ComparingLookup : PlainLookup) + LitFragmentMain;

    private const string LitFragmentHead = """
        #version 330
        in vec3 fragNormal; in float fragFog; in vec4 fragLightPos;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient;
        uniform int lightOn; uniform int shadowsOn; uniform int unlit; uniform int receiveShadows;
        uniform float shadowStrength; uniform float shadowTexel;
        uniform vec3 fogColor;
        out vec4 finalColor;

        """;

    // Hardware compare with linear filtering: one lookup already gives a 2×2-filtered edge, and
    // under software GL every further tap costs across the whole screen.
    private const string ComparingLookup = """
        uniform sampler2DShadow shadowMap;
        float litFraction(float ndl) {
            vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            return texture(shadowMap, vec3(p.xy, p.z - max(0.004 * (1.0 - ndl), 0.0012)));
        }

        """;

    // Plain depth reads: 3×3 percentage-closer filtering.
    private const string PlainLookup = """
        uniform sampler2D shadowMap;
        float litFraction(float ndl) {
            vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.004 * (1.0 - ndl), 0.0012);
            float sum = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    sum += (p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r) ? 0.0 : 1.0;
            return sum / 9.0;
        }

        """;

    private const string LitFragmentMain = """
        void main() {
            vec3 base = colDiffuse.rgb;
            vec3 col = base;
            if (unlit == 0) {
                vec3 n = normalize(fragNormal);
                float hemi = n.y * 0.5 + 0.5;
                vec3 amb = ambient * mix(0.72, 1.08, hemi);
                float ndl = lightOn == 1 ? max(dot(n, -lightDir), 0.0) : 0.0;
                float lit = (shadowsOn == 1 && receiveShadows == 1 && ndl > 0.0) ? litFraction(ndl) : 1.0;
                col = base * (amb + lightColor * ndl * mix(1.0 - shadowStrength, 1.0, lit));
            }
            finalColor = vec4(mix(col, fogColor, fragFog), colDiffuse.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition; uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthInstancedVertex = """
        #version 330
        in vec3 vertexPosition; layout(location = 8) in mat4 instanceTransform; uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    // The sky dome: a gradient from the horizon up to the zenith, by the height of the view direction.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition; uniform mat4 mvp; out vec3 skyDir;
        void main() { skyDir = vertexPosition; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 skyDir; uniform vec3 horizon; uniform vec3 zenith; out vec4 finalColor;
        void main() { float t = clamp(normalize(skyDir).y * 1.6, 0.0, 1.0); finalColor = vec4(mix(horizon, zenith, t), 1.0); }
        """;

    // A soft shadow blob: the unit plane, darkest in the middle and fading out to its rim.
    public const string BlobVertex = """
        #version 330
        in vec3 vertexPosition; uniform mat4 mvp; out vec2 blobPos;
        void main() { blobPos = vertexPosition.xz * 2.0; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string BlobFragment = """
        #version 330
        in vec2 blobPos; uniform vec4 colDiffuse; out vec4 finalColor;
        void main() { float d = dot(blobPos, blobPos); finalColor = vec4(colDiffuse.rgb, colDiffuse.a * (1.0 - smoothstep(0.15, 1.0, d))); }
        """;

    public const string FlatFragment = """
        #version 330
        uniform vec4 colDiffuse; out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;
}
