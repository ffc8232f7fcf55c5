namespace Game;

/// <summary>
/// The two sides of a duel in physics: the user's side is on the crowd's layer, which its own
/// bullets pass through; the rival's side is on a layer of its own, which the rival's bullets
/// pass through. Blocks stand between on the default layer and meet both.
/// </summary>
public static class DuelLayers
{
    public const int Rival = 14;
    public const int RivalBullet = 15;

    /// <summary>The layer a bullet of <paramref name="player"/> flies on.</summary>
    public static int BulletLayerOf(Player? player) => player is EnemyPlayer ? RivalBullet : GameLayers.Bullet;

    /// <summary>Moves everything under <paramref name="root"/> that stands on the crowd's layer (what its slots spawned too) to the rival's.</summary>
    public static void MoveToRivalSide(Transform root)
    {
        if (root.GameObject.Layer == GameLayers.Player) root.GameObject.Layer = Rival;
        for (int i = 0; i < root.ChildCount; i++) MoveToRivalSide(root.GetChild(i));
    }

    public static void SetUpCollisionMatrix()
    {
        Physics.IgnoreLayerCollision(RivalBullet, Rival);
        Physics.IgnoreLayerCollision(RivalBullet, RivalBullet);
        Physics.IgnoreLayerCollision(RivalBullet, GameLayers.Bullet);
        Physics.IgnoreLayerCollision(RivalBullet, GameLayers.Ground);
        Physics.IgnoreLayerCollision(Rival, GameLayers.Player);
        Physics.IgnoreLayerCollision(Rival, GameLayers.Ground);
        Physics.IgnoreLayerCollision(Rival, GameLayers.Snake);
    }
}
