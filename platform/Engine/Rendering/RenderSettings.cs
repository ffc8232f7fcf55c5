namespace Engine;

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>
/// The look of the whole world for the current host: fog and ambient light. Linear fog grows
/// from nothing at <see cref="FogStartDistance"/> to full at <see cref="FogEndDistance"/> (distance
/// from the camera); the exponential modes use <see cref="FogDensity"/>.
/// </summary>
public static class RenderSettings
{
    sealed class State
    {
        public bool Fog;
        public Color FogColor = new(0.85f, 0.92f, 1f);
        public FogMode FogMode = FogMode.Linear;
        public float FogStart = 30f;
        public float FogEnd = 120f;
        public float FogDensity = 0.01f;
        public Color AmbientLight = new(0.58f, 0.62f, 0.72f);
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    static State S => s_state.Value;

    public static bool Fog { get => S.Fog; set => S.Fog = value; }
    public static Color FogColor { get => S.FogColor; set => S.FogColor = value; }
    public static FogMode FogMode { get => S.FogMode; set => S.FogMode = value; }
    public static float FogStartDistance { get => S.FogStart; set => S.FogStart = value; }
    public static float FogEndDistance { get => S.FogEnd; set => S.FogEnd = value; }
    public static float FogDensity { get => S.FogDensity; set => S.FogDensity = value; }

    /// <summary>The light on surfaces turned away from the sun (and on everything when there is no light).</summary>
    public static Color AmbientLight { get => S.AmbientLight; set => S.AmbientLight = value; }
}
