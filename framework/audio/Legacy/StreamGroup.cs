namespace Zud;

/// <summary>The audio groups by name, for the older audio helpers.</summary>
public enum StreamGroup { FX = 0, VOICE = 1, MUSIC = 2 }
