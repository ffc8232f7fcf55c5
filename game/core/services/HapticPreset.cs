namespace Game;

/// <summary>The haptic presets the game plays: a light tick for buttons and kills, a softer one.</summary>
public enum HapticPreset { Light = 0, Soft = 1 }
