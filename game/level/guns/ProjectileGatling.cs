/*
 * Inherits everything from ProjectilePlayerGun, so changes there also alter this gun.
 */
namespace Game;

public sealed class ProjectileGatling : ProjectilePlayerGun { }
