/*
 * Flies, hits and returns to the pool exactly as MyProjectile does, overriding nothing.
 */
namespace Game;

public sealed class MyProjectileDefault : MyProjectile { }
