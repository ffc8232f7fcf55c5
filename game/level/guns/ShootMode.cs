namespace Game;

/// <summary>A gun's super mode.</summary>
public enum ShootMode { Default = 0, Super = 1 }
