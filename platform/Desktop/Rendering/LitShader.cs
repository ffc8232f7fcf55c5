/*
 * Holds the GLSL program that WorldRenderer draws its meshes with, and the uniform locations
 * needed to feed it. The constructor compiles the program and looks the locations up once.
 * SetFrame then has to run for each camera and SetSurface for each material before the mesh is
 * drawn, because uniforms keep their last values until they are overwritten. Transforms, texture
 * and base colour do not pass through here: raylib fills those in from the arguments of its mesh
 * draw call.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The world's one surface shader: one directional light with a soft wrap-around falloff that
/// blends from the ambient colour (turned away) to the light's colour (facing it), a simple
/// highlight, up to four point lights, emission and fog. Lighting is worked out in world space,
/// so the engine's axes need no conversion here.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Must match the sizes of pointPositions and pointColors in the fragment source, which are
    /// written there as plain numbers.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// The attribute names and mvp, matModel and matNormal are the ones raylib looks up by default,
    /// so renaming them would cut the mesh data off. The v flip pairs with GpuTextureCache, which
    /// puts the picture's top row at t = 0: a mesh v of 0.25 samples at 0.75.
    /// </summary>
    const string VertexSource = """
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
            // Engine pictures keep their top row first; texture v grows upwards.
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The light direction is not normalised here, so it must arrive with unit length. Wrapped
    /// diffuse gives 1 for a surface facing the light, about 0.26 at a right angle (0.35 / 1.35)
    /// and 0 from a dot product of -0.35 down. A point light of range 10 at distance 5 counts 0.5 *
    /// 0.5 = 0.25. Linear fog from 10 to 50 is half mixed in at distance 30. Emission is added to
    /// unlit surfaces too, and before fog, so fog can hide it; alpha is touched by neither.
    /// </summary>
    const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int lit;
        uniform vec3 lightDirection;   // the way the light travels
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 specularColor;
        uniform float glossiness;
        uniform vec3 emission;
        uniform int pointCount;
        uniform vec4 pointPositions[4]; // xyz position, w range
        uniform vec3 pointColors[4];
        uniform int fogMode;           // 0 none, 1 linear, 2 exponential, 3 exponential squared
        uniform vec3 fogParams;        // start, end, density
        uniform vec3 fogColor;
        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                vec3 toLight = -lightDirection;
                float ndl = dot(n, toLight);
                // Wrapped diffuse keeps the shaded side soft instead of black.
                float diffuse = clamp((ndl + 0.35) / 1.35, 0.0, 1.0);
                vec3 toEye = normalize(viewPosition - fragPosition);
                vec3 halfway = normalize(toLight + toEye);
                float shininess = mix(6.0, 96.0, clamp(glossiness, 0.0, 1.0));
                float highlight = ndl > 0.0 ? pow(max(dot(n, halfway), 0.0), shininess) : 0.0;
                // From the ambient colour on the shaded side to the light's colour facing it: a surface
                // in full light shows its own colour, never washed out by the ambient light on top.
                vec3 light = mix(ambientColor, lightColor, diffuse);
                vec3 spec = specularColor * lightColor * highlight;
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPositions[i].xyz - fragPosition;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / max(pointPositions[i].w, 0.001), 0.0, 1.0);
                    light += pointColors[i] * max(dot(n, d / max(dist, 0.0001)), 0.0) * fall * fall;
                }
                color = base.rgb * light + spec;
            }
            color += emission;
            if (fogMode != 0)
            {
                float dist = length(viewPosition - fragPosition);
                float f;
                if (fogMode == 1) f = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
                else if (fogMode == 2) f = 1.0 - exp(-fogParams.z * dist);
                else f = 1.0 - exp(-(fogParams.z * dist) * (fogParams.z * dist));
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>
    /// WorldRenderer places this handle in its raylib material, but ownership stays here and
    /// Dispose frees it.
    /// </summary>
    public readonly Shader Shader;
    readonly int _lit, _lightDirection, _lightColor, _ambient, _viewPosition, _specular, _glossiness, _emission;
    readonly int _pointCount, _pointPositions, _pointColors, _fogMode, _fogParams, _fogColor;

    public LitShader()
    {
        // Needs a live GL context, so the window must be open before an instance is made.
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The world shader did not compile (see the log above)");
        _lit = Location("lit");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambient = Location("ambientColor");
        _viewPosition = Location("viewPosition");
        _specular = Location("specularColor");
        _glossiness = Location("glossiness");
        _emission = Location("emission");
        _pointCount = Location("pointCount");
        _pointPositions = Location("pointPositions");
        _pointColors = Location("pointColors");
        _fogMode = Location("fogMode");
        _fogParams = Location("fogParams");
        _fogColor = Location("fogColor");
    }

    /// <summary>
    /// A name the program lacks gives -1, and values set there go nowhere without an exception, so
    /// these strings must follow the GLSL exactly.
    /// </summary>
    int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>What stays the same for a whole camera: lights, fog and the eye.</summary>
    public void SetFrame(Vector3 viewPosition, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Span<Vector4> pointPositions, Span<Vector3> pointColors, int fogMode, Vector3 fogParams, Vector3 fogColor)
    {
        Set(_viewPosition, viewPosition);
        Set(_lightDirection, lightDirection);
        Set(_lightColor, lightColor);
        Set(_ambient, ambient);
        // The span's length is the light count the shader loops over, so it may not exceed
        // MaxPointLights, and both spans must be equally long.
        Raylib.SetShaderValue(Shader, _pointCount, pointPositions.Length, ShaderUniformDataType.Int);
        // With no lights the arrays keep their old contents, which is harmless because the loop
        // runs pointCount times and never reads them.
        if (pointPositions.Length > 0)
        {
            Raylib.SetShaderValueV(Shader, _pointPositions, pointPositions, ShaderUniformDataType.Vec4, pointPositions.Length);
            Raylib.SetShaderValueV(Shader, _pointColors, pointColors, ShaderUniformDataType.Vec3, pointColors.Length);
        }
        // 0 turns fog off; 1, 2 and 3 select the formulas in the fragment source, where any other
        // non-zero value acts like 3.
        Raylib.SetShaderValue(Shader, _fogMode, fogMode, ShaderUniformDataType.Int);
        Set(_fogParams, fogParams);
        Set(_fogColor, fogColor);
    }

    /// <summary>What one material changes.</summary>
    public void SetSurface(bool lit, Vector3 specular, float glossiness, Vector3 emission)
    {
        // Sent as an integer because the shader tests lit == 1.
        Raylib.SetShaderValue(Shader, _lit, lit ? 1 : 0, ShaderUniformDataType.Int);
        Set(_specular, specular);
        Raylib.SetShaderValue(Shader, _glossiness, glossiness, ShaderUniformDataType.Float);
        Set(_emission, emission);
    }

    void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// The material that holds this shader must not be drawn with afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
