/*
 * Overrides nothing; a change for this gun alone needs an override here.
 */
namespace Game;

public sealed class ProjectileMachinegun : ProjectilePlayerGun { }
