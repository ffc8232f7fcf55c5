/*
 * Adds no members, so firing behaviour comes entirely from ProjectilePlayerGun.
 */
namespace Game;

public sealed class ProjectileAutomaticRifle : ProjectilePlayerGun { }
