namespace Engine;

public enum LightType { Directional, Point }

/// <summary>
/// A light. The renderer lights the world with the brightest enabled directional light (shining
/// along its transform's forward) plus the ambient light of <see cref="RenderSettings"/>; point
/// lights add their colour within <see cref="Range"/>.
/// </summary>
public sealed class Light : Behaviour
{
    [NotCloned] internal int RenderSlot = -1;

    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Kept for content that sets it; the renderer draws no shadows.</summary>
    public bool Shadows { get; set; }

    protected override void OnEnable() => RenderWorld.Current.Lights.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Lights.Remove(this);
}
