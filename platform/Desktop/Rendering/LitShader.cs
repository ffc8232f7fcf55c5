using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>How a surface is lit: not at all, per vertex, or per vertex with a per-pixel highlight.</summary>
internal enum SurfaceLighting { Unlit, Vertex, Glossy }

/// <summary>
/// The world's surface shaders: one directional light with a soft wrap-around falloff that blends
/// from the ambient colour (turned away) to the light's colour (facing it), a simple highlight, up
/// to four point lights, emission and fog. Lighting is worked out in world space, so the engine's
/// axes need no conversion here.
/// The light is worked out per vertex and blended across each triangle: the software rasteriser
/// spends most of a frame in the fragment shader, and a per-pixel light cost it twice the time of
/// the rest of the frame. Only a glossy surface, whose small bright highlight would fall between
/// the vertices, works its highlight out per pixel. Each mix of lighting and fog is a program of
/// its own, compiled on first use, so no pixel pays for a branch it does not take.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;
    const int FogModes = 4; // none, linear, exponential, exponential squared

    // The light at a point: ambient to the light's colour by the wrapped diffuse term, the point
    // lights on top, and the highlight apart (it is added after the surface's colour).
    const string LightFunctions = """
        uniform vec3 lightDirection;   // the way the light travels
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int pointCount;
        uniform vec4 pointPositions[4]; // xyz position, w range
        uniform vec3 pointColors[4];
        uniform vec3 specularColor;
        uniform float glossiness;

        vec3 Diffuse(vec3 n, vec3 position)
        {
            // Wrapped diffuse keeps the shaded side soft instead of black. From the ambient colour on
            // the shaded side to the light's colour facing it: a surface in full light shows its own
            // colour, never washed out by the ambient light on top.
            float diffuse = clamp((dot(n, -lightDirection) + 0.35) / 1.35, 0.0, 1.0);
            vec3 light = mix(ambientColor, lightColor, diffuse);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPositions[i].xyz - position;
                float dist = length(d);
                float fall = clamp(1.0 - dist / max(pointPositions[i].w, 0.001), 0.0, 1.0);
                light += pointColors[i] * max(dot(n, d / max(dist, 0.0001)), 0.0) * fall * fall;
            }
            return light;
        }

        vec3 Highlight(vec3 n, vec3 position, vec3 eye)
        {
            vec3 toLight = -lightDirection;
            float ndl = dot(n, toLight);
            vec3 halfway = normalize(toLight + normalize(eye - position));
            float shininess = mix(6.0, 96.0, clamp(glossiness, 0.0, 1.0));
            float highlight = ndl > 0.0 ? pow(max(dot(n, halfway), 0.0), shininess) : 0.0;
            return specularColor * lightColor * highlight;
        }
        """;

    const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #if LIGHTING != UNLIT
        uniform vec3 viewPosition;
        out vec3 fragLight;
        LIGHT_FUNCTIONS
        #endif
        #if LIGHTING == VERTEX
        out vec3 fragSpec;
        #endif
        #if LIGHTING == GLOSSY
        out vec3 fragNormal;
        #endif
        #if NEEDS_POSITION
        out vec3 fragPosition;
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            // Engine pictures keep their top row first; texture v grows upwards.
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            fragColor = vertexColor;
        #if LIGHTING != UNLIT
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = Diffuse(n, position);
        #endif
        #if LIGHTING == VERTEX
            fragSpec = Highlight(n, position, viewPosition);
        #endif
        #if LIGHTING == GLOSSY
            fragNormal = n;
        #endif
        #if NEEDS_POSITION
            fragPosition = position;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        #if LIGHTING != UNLIT
        in vec3 fragLight;
        #endif
        #if LIGHTING == VERTEX
        in vec3 fragSpec;
        #endif
        #if LIGHTING == GLOSSY
        in vec3 fragNormal;
        LIGHT_FUNCTIONS
        #endif
        #if NEEDS_POSITION
        in vec3 fragPosition;
        uniform vec3 viewPosition;
        #endif
        #if FOG != 0
        uniform vec3 fogParams;        // start, end, density
        uniform vec3 fogColor;
        #endif
        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #if LIGHTING == VERTEX
            vec3 color = base.rgb * fragLight + fragSpec;
        #elif LIGHTING == GLOSSY
            vec3 color = base.rgb * fragLight + Highlight(normalize(fragNormal), fragPosition, viewPosition);
        #else
            vec3 color = base.rgb;
        #endif
            color += emission;
        #if FOG != 0
            float dist = length(viewPosition - fragPosition);
        #if FOG == 1
            float f = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
        #elif FOG == 2
            float f = 1.0 - exp(-fogParams.z * dist);
        #else
            float f = 1.0 - exp(-(fogParams.z * dist) * (fogParams.z * dist));
        #endif
            color = mix(color, fogColor, f);
        #endif
            finalColor = vec4(color, base.a);
        }
        """;

    readonly Variant?[] _variants = new Variant?[3 * FogModes];
    readonly Vector4[] _pointPositions = new Vector4[MaxPointLights];
    readonly Vector3[] _pointColors = new Vector3[MaxPointLights];
    Frame _frame;
    int _frameStamp;

    /// <summary>What stays the same for a whole camera: lights, fog and the eye.</summary>
    public void SetFrame(Vector3 viewPosition, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Span<Vector4> pointPositions, Span<Vector3> pointColors, int fogMode, Vector3 fogParams, Vector3 fogColor)
    {
        pointPositions.CopyTo(_pointPositions);
        pointColors.CopyTo(_pointColors);
        _frame = new Frame
        {
            ViewPosition = viewPosition,
            LightDirection = lightDirection,
            LightColor = lightColor,
            Ambient = ambient,
            PointCount = pointPositions.Length,
            FogMode = Math.Clamp(fogMode, 0, FogModes - 1),
            FogParams = fogParams,
            FogColor = fogColor,
        };
        _frameStamp++;
    }

    /// <summary>The program for one material under the current frame, with the material's values set.</summary>
    public Shader Surface(SurfaceLighting lighting, Vector3 specular, float glossiness, Vector3 emission)
    {
        int key = (int)lighting * FogModes + _frame.FogMode;
        var variant = _variants[key] ??= new Variant(lighting, _frame.FogMode);
        if (variant.FrameStamp != _frameStamp)
        {
            variant.SetFrame(in _frame, _pointPositions, _pointColors);
            variant.FrameStamp = _frameStamp;
        }
        variant.SetSurface(specular, glossiness, emission);
        return variant.Shader;
    }

    public void Dispose()
    {
        foreach (var v in _variants) v?.Dispose();
        Array.Clear(_variants);
    }

    struct Frame
    {
        public Vector3 ViewPosition, LightDirection, LightColor, Ambient, FogParams, FogColor;
        public int PointCount, FogMode;
    }

    /// <summary>One compiled mix of lighting and fog, with its uniforms and the surface values it last had.</summary>
    sealed class Variant : IDisposable
    {
        public readonly Shader Shader;
        public int FrameStamp = -1;
        readonly int _lightDirection, _lightColor, _ambient, _viewPosition, _specular, _glossiness, _emission;
        readonly int _pointCount, _pointPositions, _pointColors, _fogParams, _fogColor;
        Vector3 _lastSpecular = new(float.NaN), _lastEmission = new(float.NaN);
        float _lastGlossiness = float.NaN;

        public Variant(SurfaceLighting lighting, int fogMode)
        {
            bool needsPosition = lighting == SurfaceLighting.Glossy || fogMode != 0;
            string defines = $"""
                #version 330
                #define UNLIT 0
                #define VERTEX 1
                #define GLOSSY 2
                #define LIGHTING {(int)lighting}
                #define FOG {fogMode}
                #define NEEDS_POSITION {(needsPosition ? 1 : 0)}

                """;
            string vertex = defines + VertexSource.Replace("LIGHT_FUNCTIONS", LightFunctions, StringComparison.Ordinal);
            string fragment = defines + FragmentSource.Replace("LIGHT_FUNCTIONS", LightFunctions, StringComparison.Ordinal);
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (!Raylib.IsShaderValid(Shader))
                throw new InvalidOperationException($"The world shader ({lighting}, fog {fogMode}) did not compile (see the log above)");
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
            _fogParams = Location("fogParams");
            _fogColor = Location("fogColor");
        }

        int Location(string name) => Raylib.GetShaderLocation(Shader, name);

        // A uniform the variant does not use has no location (−1), and setting it does nothing.
        public void SetFrame(in Frame f, Vector4[] pointPositions, Vector3[] pointColors)
        {
            Set(_viewPosition, f.ViewPosition);
            Set(_lightDirection, f.LightDirection);
            Set(_lightColor, f.LightColor);
            Set(_ambient, f.Ambient);
            if (_pointCount >= 0) Raylib.SetShaderValue(Shader, _pointCount, f.PointCount, ShaderUniformDataType.Int);
            if (f.PointCount > 0 && _pointPositions >= 0)
            {
                Raylib.SetShaderValueV(Shader, _pointPositions, pointPositions, ShaderUniformDataType.Vec4, f.PointCount);
                Raylib.SetShaderValueV(Shader, _pointColors, pointColors, ShaderUniformDataType.Vec3, f.PointCount);
            }
            Set(_fogParams, f.FogParams);
            Set(_fogColor, f.FogColor);
        }

        public void SetSurface(Vector3 specular, float glossiness, Vector3 emission)
        {
            if (specular != _lastSpecular) Set(_specular, _lastSpecular = specular);
            if (glossiness != _lastGlossiness && _glossiness >= 0)
                Raylib.SetShaderValue(Shader, _glossiness, _lastGlossiness = glossiness, ShaderUniformDataType.Float);
            if (emission != _lastEmission) Set(_emission, _lastEmission = emission);
        }

        void Set(int location, Vector3 value)
        {
            if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
