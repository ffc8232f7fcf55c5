namespace Game;

/// <summary>Plain or piercing bullets.</summary>
public enum BulletType { Default = 0, Lumbago = 1 }
