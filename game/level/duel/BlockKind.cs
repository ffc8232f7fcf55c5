namespace Game;

/// <summary>What one piece of a column code puts at its place.</summary>
public enum BlockKind { None, Default, Stone, PowerUp }
