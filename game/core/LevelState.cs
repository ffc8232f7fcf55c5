namespace Game;

/// <summary>The phase of one level run.</summary>
public enum LevelState { Start = 0, Play = 1, End = 2 }
