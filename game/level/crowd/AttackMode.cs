/*
 * Selects whether EnemyPlayer follows the moving player or keeps a fixed target.
 */
namespace Game;

public enum AttackMode { Target = 0, Chase = 1 }
