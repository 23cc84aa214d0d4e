/*
 * Holds the GLSL 330 sources as constant strings, with the light limits that the C# side shares
 * with them. SceneRenderer.Load compiles LitVertex with LitFragment and SkyVertex with
 * SkyFragment, then looks up the lit uniforms by name, so a uniform renamed here must be renamed
 * there too. For each view SetFrameUniforms sends camera, light and fog values, while emission and
 * unlit are sent between draws only when they change. LensFragment works on a finished
 * side-by-side picture, not on scene geometry.
 */
namespace Redline.Engine.Raylib;

/// <summary>The GLSL of the lit scene shader and the stereo lens correction.</summary>
internal static class Shaders
{
    /// <summary>
    /// The attribute and matrix names are the ones raylib binds by default, so renaming them would
    /// leave them unfed. fragPosition comes out in the space of Frames.Model, which must match the
    /// Frames.ToGl space of viewPos and the point lights, because the fragment stage measures
    /// distances between them. The normal's w of 0 keeps translation out of it.
    /// </summary>
    public const string LitVertex = """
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
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The sky's gradient: the vertex colour alone. raylib's default shader multiplies it by its white texture,
    /// which gives the same colour, but a software rasteriser pays for that lookup at every pixel of the sky.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The gradient comes from interpolating the corner colours. Alpha passes through, which lets a
    /// translucent colour below the horizon blend over the cleared view.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>
    /// These size the renderer's light arrays, but LitFragment repeats them as literal 2 and 8, so
    /// change both together. Lights are taken in scene order: a third enabled directional light is
    /// skipped, however bright.
    /// </summary>
    public const int MaxDirectional = 2, MaxPoint = 8;

    /// <summary>
    /// Ambient follows the normal: n.y of 1 gives ambientSky, -1 ambientGround, 0 an even mix.
    /// Point light fades as a square: at distance 5 with range 10, fall is 0.5 and the light is
    /// scaled by 0.25. Emission is added after the lit or unlit choice and fog comes last, so unlit
    /// surfaces fade too, while alpha stays the base's. With fog off, the renderer starts the range
    /// at ten times the far clip, which keeps f at 0. The small max terms prevent division by zero
    /// at a light's own position or when fog start equals fog end.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 viewPos;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform int dirCount;
        uniform vec3 dirDirection[2];
        uniform vec3 dirColor[2];
        uniform int pointCount;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            for (int i = 0; i < dirCount; i++)
                light += dirColor[i] * max(dot(n, -dirDirection[i]), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - fragPosition;
                float dist = length(d);
                float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * max(dot(n, d / max(dist, 0.0001)), 0.0) * fall * fall;
            }
            vec3 rgb = mix(base.rgb * light, base.rgb, unlit) + emission;
            float f = clamp((distance(viewPos, fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, f), base.a);
        }
        """;

    /// <summary>
    /// Barrel correction for a side-by-side pair: each half is warped about its lens centre with a radial
    /// polynomial, red and blue a little apart to cancel the lens's colour fringes; outside the lens is black.
    /// </summary>
    public const string LensFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 leftLensCenter;
        uniform vec2 rightLensCenter;
        uniform vec2 leftScreenCenter;
        uniform vec2 rightScreenCenter;
        uniform vec2 scale;
        uniform vec2 scaleIn;
        uniform vec4 warp;
        uniform vec4 chroma;
        out vec4 finalColor;
        void main()
        {
            bool right = fragTexCoord.x >= 0.5;
            vec2 lens = right ? rightLensCenter : leftLensCenter;
            vec2 screen = right ? rightScreenCenter : leftScreenCenter;
            vec2 theta = (fragTexCoord - lens) * scaleIn;
            float r2 = dot(theta, theta);
            vec2 warped = theta * (warp.x + warp.y * r2 + warp.z * r2 * r2 + warp.w * r2 * r2 * r2);
            vec2 blue = lens + scale * warped * (chroma.z + chroma.w * r2);
            vec2 green = lens + scale * warped;
            vec2 red = lens + scale * warped * (chroma.x + chroma.y * r2);
            vec2 lo = screen - vec2(0.25, 0.5);
            vec2 hi = screen + vec2(0.25, 0.5);
            if (any(lessThan(blue, lo)) || any(greaterThan(blue, hi))) { finalColor = vec4(0.0, 0.0, 0.0, 1.0); return; }
            finalColor = vec4(texture(texture0, red).r, texture(texture0, green).g, texture(texture0, blue).b, 1.0);
        }
        """;
}
