/*
 * Supplies the GLSL text that is compiled at run time into the shaders for meshes, sky, text and
 * bloom. Stages meet by name: each varying a fragment stage reads has to be written, with the same
 * name and type, by the vertex stage it is linked with. The lit fragments are glued together from
 * strings, with the version line first, then the shared Lighting block, then a body, and
 * PropFragment picks its body pieces by two flags. The text and bloom fragments are linked without
 * a vertex source, so raylib's default one feeds them. Uniforms are also found by name, so
 * renaming one means changing the C# that sets it.
 */
namespace Gloop.Engine.Raylib.Rendering;

/// <summary>GLSL 330 sources of the built-in shaders. Lighting is in the renderer's (mirrored) world space.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Attribute names such as vertexPosition and the uniforms mvp, matModel and matNormal are the
    /// ones raylib looks up by default, so renaming them breaks the automatic binding. Texture
    /// coordinates are scaled before they are offset: with uvMain (2, 2, 0.5, 0) a u of 0.25
    /// becomes 1.0. The normal goes in with w = 0, which keeps translation out of it. Height is
    /// taken from the local position, so moving or turning the model leaves it unchanged; a mesh
    /// from y = -1 to 1 has heightRange (-1, 0.5), and a vertex at y = 0 gets 0.5.
    /// </summary>
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvMain;     // xy scale, zw offset
        uniform vec4 uvBump;
        uniform vec2 heightRange; // local min y, 1 / height
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec2 fragBumpCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragHeight;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvMain.xy + uvMain.zw;
            fragBumpCoord = vertexTexCoord * uvBump.xy + uvBump.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragHeight = clamp((vertexPosition.y - heightRange.x) * heightRange.y, 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The prop vertex stage for many copies of one mesh in one draw: the model matrix comes per instance.</summary>
    public const string MeshVertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;        // view × projection; the model is per instance
        uniform vec4 uvMain;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvMain.xy + uvMain.zw;
            // Inverse-transpose for rotation × scale without inverting per vertex: M · (n / scale²).
            mat3 m = mat3(instanceTransform);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = normalize(m * (vertexNormal / s2));
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Pasted in before a fragment body, so that body can call these functions and must not declare
    /// the same uniforms again. All normals passed in are expected to have unit length. Hemisphere
    /// light is pure sky colour at n.y = 1, pure ground at -1 and an even mix at 0. The 0.35 shift
    /// carries sunlight past the side-on angle: a face towards the sun gets 0.45, a side-on one
    /// about 0.117, and it reaches zero at a dot product of -0.35. Fog from 10 to 50 units is
    /// stored as (10, 0.025), so a point 30 away is half fogged.
    /// </summary>
    private const string Lighting = """
        uniform vec3 sunDir;       // direction the light travels
        uniform vec3 sunColor;     // colour × intensity × the sky's sun scale
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec2 fogRange;     // start, 1 / (end - start); y = 0 turns fog off
        uniform vec3 viewPos;
        // A full-intensity sun adds this much on top of the ambient: bright pastels stay below white.
        const float sunGain = 0.45;
        vec3 hemisphere(vec3 n) { return mix(ambientGround, ambientSky, n.y * 0.5 + 0.5); }
        float wrapDiffuse(vec3 n) { return sunGain * max(dot(n, -sunDir) + 0.35, 0.0) / 1.35; }
        vec3 applyFog(vec3 c, vec3 p)
        {
            float f = clamp((distance(p, viewPos) - fogRange.x) * fogRange.y, 0.0, 1.0);
            return mix(c, fogColor, f);
        }
        """;

    /// <summary>
    /// The prop fragment stage. <paramref name="textured"/>: sampled and cut out by alpha; without, colour only, no
    /// discard, so a software rasteriser can test depth before shading (nearly every prop). <paramref name="flat"/>:
    /// the face normal comes from the screen-space slope of the position, for meshes whose corners are shared.
    /// </summary>
    public static string PropFragment(bool textured, bool flat) => "#version 330\n" + Lighting + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float alphaCutoff;
        out vec4 finalColor;
        void main()
        {
        """ + "\n" + (textured ? """
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (albedo.a < alphaCutoff) discard;
        """ : """
            vec4 albedo = colDiffuse * fragColor;
        """) + "\n" + (flat ? """
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            if (dot(n, viewPos - fragPosition) < 0.0) n = -n; // only faces towards the camera are drawn
        """ : """
            vec3 n = normalize(fragNormal);
            if (gl_FrontFacing) n = -n; // the game's front faces are GL's back faces (see RaylibSpace)
        """) + "\n" + """
            vec3 light = hemisphere(n) + sunColor * wrapDiffuse(n);
            finalColor = vec4(applyFog(albedo.rgb * light, fragPosition), albedo.a);
        }
        """;

    /// <summary>
    /// The normal is flipped before it is bumped, so the offset acts on the side facing the viewer;
    /// a map value of 0.5 decodes to no offset, and only the map's x and y are used, along world x
    /// and z. Clamping the dot products at zero keeps pow from receiving a negative base, which
    /// GLSL leaves undefined. The fresnel term is 0 face-on and 0.6 at the silhouette. The rim
    /// colour's alpha only switches between the given colour and the tint, without scaling it.
    /// Highlight, rim and emission are added after the height darkening, so the base's 0.85 factor
    /// does not dim them, and fog covers the sum.
    /// </summary>
    public const string SlimeFragment = "#version 330\n" + Lighting + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec2 fragBumpCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragHeight;
        uniform sampler2D texture0;
        uniform sampler2D texture2; // normal map
        uniform vec4 colDiffuse;
        uniform vec4 rimColor;     // a = 0: a lighter tint of the skin
        uniform vec3 emission;
        uniform float bumpStrength;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (gl_FrontFacing) n = -n; // the game's front faces are GL's back faces (see RaylibSpace)
            // A cheap perturbation from the normal map, without tangents: enough for a jelly wobble.
            vec3 bump = texture(texture2, fragBumpCoord).xyz * 2.0 - 1.0;
            n = normalize(n + vec3(bump.x, 0.0, bump.y) * bumpStrength);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 h = normalize(v - sunDir);
            float spec = pow(max(dot(n, h), 0.0), 48.0) * 0.5;
            float fresnel = pow(1.0 - max(dot(n, v), 0.0), 2.5) * 0.6;
            vec3 rim = rimColor.a > 0.0 ? rimColor.rgb : mix(albedo.rgb, vec3(1.0), 0.55);
            vec3 c = albedo.rgb * (hemisphere(n) + sunColor * wrapDiffuse(n));
            c *= mix(0.85, 1.0, fragHeight);
            c += vec3(spec) * sunColor + rim * fresnel + emission;
            finalColor = vec4(applyFog(c, fragPosition), albedo.a);
        }
        """;

    /// <summary>
    /// Leaves out the Lighting block, so neither sun, ambient light nor fog changes the colour. The
    /// cutoff is tested on the finished product, which means tint and vertex alpha count as well as
    /// the texture's: 0.8 in the texture times 0.5 in the vertex gives 0.4, discarded at a cutoff
    /// of 0.5. An alpha equal to the cutoff is kept, and a cutoff of 0 discards nothing. A
    /// discarded fragment writes neither colour nor depth.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float alphaCutoff;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (c.a < alphaCutoff) discard;
            finalColor = c;
        }
        """;

    /// <summary>
    /// Colour depends only on the direction from the camera, so the size of the mesh it is drawn on
    /// does not alter the gradient. The 0.55 power leaves the horizon quickly: at d.y = 0.1 the mix
    /// is already about 0.28 zenith. Below, the ground colour is complete at d.y = -1/6, and both
    /// branches give the plain horizon colour at 0, so no seam shows. Stars come from hashing
    /// direction cells 1/180 wide, where only a hash of at least 0.985 lights one; the same
    /// direction hashes alike each frame, so stars hold still, and they fade out towards the
    /// horizon below d.y = 0.25.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 fragPosition;
        uniform vec3 viewPos;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform float stars;
        out vec4 finalColor;
        float hash(vec3 p) { return fract(sin(dot(p, vec3(12.9898, 78.233, 37.719))) * 43758.5453); }
        void main()
        {
            vec3 d = normalize(fragPosition - viewPos);
            vec3 c;
            if (d.y >= 0.0)
            {
                c = mix(horizon, zenith, pow(d.y, 0.55));
                if (stars > 0.0)
                {
                    vec3 cell = floor(d * 180.0);
                    float h = hash(cell);
                    vec3 centre = (cell + 0.5) / 180.0;
                    float star = step(0.985, h) * smoothstep(0.004, 0.0, length(d - normalize(centre)) - 0.0006);
                    c += vec3(star * stars * smoothstep(0.0, 0.25, d.y) * (0.6 + 0.4 * fract(h * 91.0)));
                }
            }
            else
            {
                c = mix(horizon, ground, clamp(-d.y * 6.0, 0.0, 1.0));
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Text from a signed-distance atlas (0.5 = the outline), sharp at any size, with an optional outline:
    /// <c>outlineEdge</c> below 0.5 widens the ink into <c>outlineColor</c>, whose alpha is taken times the text's.
    /// </summary>
    public const string SdfFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        uniform float outlineEdge;
        uniform float fieldPerTexel;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).r;
            // Edge width from how many texels a pixel spans, not from fwidth(d): on the ridge of a stem thinner
            // than a pixel the field is flat, fwidth(d) falls to nothing and the stem was cut away. Three
            // quarters of a pixel either side of the edge, as fwidth(d) gave on straight edges.
            vec2 texels = fwidth(fragTexCoord) * vec2(textureSize(texture0, 0));
            float w = max((texels.x + texels.y) * 0.375 * fieldPerTexel, 1e-4);
            float fill = smoothstep(0.5 - w, 0.5 + w, d);
            float ink = smoothstep(outlineEdge - w, outlineEdge + w, d);
            // Without an outline (edge at 0.5) the ink is the vertex colour alone; the outline fades with the text.
            vec4 ring = vec4(outlineColor.rgb, outlineColor.a * fragColor.a);
            vec4 c = mix(ring, fragColor, max(fill, step(0.5, outlineEdge)));
            finalColor = vec4(c.rgb, c.a * ink);
        }
        """;

    /// <summary>
    /// Keeps what is brighter than the threshold, for bloom: four taps around the glow texel's centre, each
    /// thresholded, so a small light counts the same wherever it falls on the coarser grid.
    /// </summary>
    public const string BrightFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float threshold;
        uniform vec2 texel;
        out vec4 finalColor;
        vec3 keep(vec2 uv)
        {
            vec3 c = texture(texture0, uv).rgb;
            float m = max(c.r, max(c.g, c.b));
            return c * clamp((m - threshold) / max(1.0 - threshold, 1e-3), 0.0, 1.0);
        }
        void main()
        {
            vec3 c = keep(fragTexCoord + vec2(-texel.x, -texel.y)) + keep(fragTexCoord + vec2(texel.x, -texel.y))
                   + keep(fragTexCoord + vec2(-texel.x, texel.y)) + keep(fragTexCoord + vec2(texel.x, texel.y));
            finalColor = vec4(c * 0.25, 1.0);
        }
        """;

    /// <summary>The scene and its glow in one pass (the glow shares the scene's texture coordinates).</summary>
    public const string BloomComposeFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D glow;
        uniform float intensity;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb + texture(glow, fragTexCoord).rgb * intensity;
            finalColor = vec4(min(c, vec3(1.0)), 1.0);
        }
        """;

    /// <summary>A 4-tap blur along <c>direction</c> (one texel step).</summary>
    public const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 direction;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord - 1.5 * direction).rgb * 0.2
                   + texture(texture0, fragTexCoord - 0.5 * direction).rgb * 0.3
                   + texture(texture0, fragTexCoord + 0.5 * direction).rgb * 0.3
                   + texture(texture0, fragTexCoord + 1.5 * direction).rgb * 0.2;
            finalColor = vec4(c, 1.0);
        }
        """;
}
