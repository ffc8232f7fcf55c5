namespace Game;

/// <summary>The kinds of route bonus a level places.</summary>
public enum RouteBonusType { Dynamite = 0, Mystery = 1 }

/// <summary>
/// One route bonus of a level: its kind, its place on the ground (x across, z along the road), an
/// optional health of its own and, for a mystery crate, the power-up it releases.
/// </summary>
public sealed record RouteBonusDesign(RouteBonusType Type, float X, float Z, int? Health = null, PowerUpType PowerUp = PowerUpType.None);
