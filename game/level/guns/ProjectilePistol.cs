/*
 * Adds nothing of its own, so damage, timing and bullet setup all come from the player gun it
 * derives from.
 */
namespace Game;

public sealed class ProjectilePistol : ProjectilePlayerGun { }
