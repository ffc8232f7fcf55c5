namespace Game;

/// <summary>Loudness of the game's one-shot sounds.</summary>
public enum Volume { Quiet = 0, Medium = 1, Loud = 2 }
