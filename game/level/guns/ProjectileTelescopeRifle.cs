namespace Game;

/// <summary>The guard tower's rifle.</summary>
public sealed class ProjectileTelescopeRifle : ProjectileSlotGun { }
