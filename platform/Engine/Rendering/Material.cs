namespace Engine;

/// <summary>How a material's colour meets what is already drawn.</summary>
public enum MaterialBlend { Opaque, Alpha, Additive }

/// <summary>The property and keyword names the renderer understands.</summary>
public static class MaterialProperties
{
    /// <summary>The base colour (<see cref="Material.Color"/>).</summary>
    public const string Color = "_Color";

    /// <summary>Light the surface gives off itself; shown while <see cref="EmissionKeyword"/> is enabled.</summary>
    public const string EmissionColor = "_EmissionColor";

    /// <summary>Colour of the highlight of the light.</summary>
    public const string SpecularColor = "_SpecularColor";

    /// <summary>0 (broad, dull highlight) to 1 (small, sharp highlight).</summary>
    public const string Glossiness = "_Glossiness";

    public const string EmissionKeyword = "_EMISSION";

    /// <summary>Render queue values: opaque geometry first, then transparent surfaces back to front.</summary>
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;
}

/// <summary>
/// How a surface looks: a colour, an optional texture, named colour and float properties
/// (emission, specular, glossiness and any the game invents), keywords, and how it blends.
/// A material is shared by every renderer that holds it; <see cref="Renderer.Material"/> makes a
/// per-renderer copy on first use so one object can be recoloured alone.
/// </summary>
public sealed class Material : EngineObject, IColored
{
    static readonly Color DefaultSpecular = new(0.1f, 0.1f, 0.1f);
    const float DefaultGlossiness = 0.5f;

    Color _color = Color.White;
    Color _emission = Color.Black;
    Color _specular = DefaultSpecular;
    float _glossiness = DefaultGlossiness;
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public Material(string name = "Material") => Name = name;

    /// <summary>A copy of <paramref name="source"/> with every property, keyword and setting.</summary>
    public Material(Material source) : this(source.Name) => CopyPropertiesFrom(source);

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public Texture2D? MainTexture { get; set; }

    public MaterialBlend Blend { get; set; } = MaterialBlend.Opaque;

    /// <summary>Lit by the scene's lights and fog; an unlit material shows its colour as it is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Drawing order: below <see cref="MaterialProperties.TransparentQueue"/> opaque, from there on transparent.</summary>
    public int RenderQueue { get; set; } = MaterialProperties.GeometryQueue;

    /// <summary>
    /// Drawn in the transparent pass (blended, sorted back to front, no depth writes): a blending
    /// material, a transparent queue, or a colour faded below full opacity (so fading an opaque
    /// material out shows).
    /// </summary>
    public bool IsTransparent => Blend != MaterialBlend.Opaque || RenderQueue >= MaterialProperties.TransparentQueue || _color.A < 0.999f;

    public Color EmissionColor => _emission;
    public Color SpecularColor => _specular;
    public float Glossiness => _glossiness;

    /// <summary>True while the emission keyword is on.</summary>
    public bool EmissionEnabled => _keywords.Contains(MaterialProperties.EmissionKeyword);

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case MaterialProperties.Color: _color = value; break;
            case MaterialProperties.EmissionColor: _emission = value; break;
            case MaterialProperties.SpecularColor: _specular = value; break;
            default: _colors[name] = value; break;
        }
    }

    /// <summary>The named colour; a name never set reads as clear (0, 0, 0, 0).</summary>
    public Color GetColor(string name) => name switch
    {
        MaterialProperties.Color => _color,
        MaterialProperties.EmissionColor => _emission,
        MaterialProperties.SpecularColor => _specular,
        _ => _colors.TryGetValue(name, out var c) ? c : Color.Clear,
    };

    public void SetFloat(string name, float value)
    {
        if (name == MaterialProperties.Glossiness) _glossiness = value;
        else _floats[name] = value;
    }

    /// <summary>The named float; a name never set reads as 0.</summary>
    public float GetFloat(string name) =>
        name == MaterialProperties.Glossiness ? _glossiness : _floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);

    public bool HasProperty(string name) =>
        name is MaterialProperties.Color or MaterialProperties.EmissionColor or MaterialProperties.SpecularColor or MaterialProperties.Glossiness
        || _colors.ContainsKey(name) || _floats.ContainsKey(name);

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Takes every property, keyword and setting of <paramref name="source"/> (the name stays).</summary>
    public void CopyPropertiesFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _color = source._color;
        _emission = source._emission;
        _specular = source._specular;
        _glossiness = source._glossiness;
        _colors.Clear();
        foreach (var (k, v) in source._colors) _colors[k] = v;
        _floats.Clear();
        foreach (var (k, v) in source._floats) _floats[k] = v;
        _keywords.Clear();
        _keywords.UnionWith(source._keywords);
        MainTexture = source.MainTexture;
        Blend = source.Blend;
        Lit = source.Lit;
        RenderQueue = source.RenderQueue;
    }
}
