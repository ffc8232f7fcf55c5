/*
 * Adds nothing of its own, so its behaviour comes wholly from the player gun it derives from.
 */
namespace Game;

public sealed class ProjectileUzi : ProjectilePlayerGun { }
