namespace Game;

/// <summary>Layers of the game's physics objects, and the colliders content code puts on them.</summary>
public static class GameLayers
{
    public const int Bullet = 8;
    public const int Snake = 9;
    public const int Player = 10;
    public const int Ground = 11;
    /// <summary>The fortress slots' tap targets: seen by the fortress scene's taps only, met by nothing.</summary>
    public const int SlotTap = 12;
    public const int Bonus = 13;

    /// <summary>A sphere collider; a trigger when <paramref name="trigger"/>.</summary>
    public static void AddSphere(GameObject go, float radius, bool trigger)
    {
        var c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
    }

    /// <summary>A body moved by impulses, without gravity unless the bullet asks for it.</summary>
    public static Rigidbody AddBody(GameObject go)
    {
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 1f;
        return body;
    }

    /// <summary>Bullets pass each other and the crowd; they only meet targets.</summary>
    public static void SetUpCollisionMatrix()
    {
        Physics.IgnoreLayerCollision(Bullet, Bullet);
        Physics.IgnoreLayerCollision(Bullet, Player);
        Physics.IgnoreLayerCollision(Bullet, Ground);
        Physics.IgnoreLayerCollision(Snake, Snake);
        Physics.IgnoreLayerCollision(Snake, Ground);
        Physics.IgnoreLayerCollision(Snake, Player);
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(SlotTap, layer);
        // Route bonuses stand still: only bullets meet them (and blasts, which ask by layer).
        Physics.IgnoreLayerCollision(Bonus, Snake);
        Physics.IgnoreLayerCollision(Bonus, Ground);
        Physics.IgnoreLayerCollision(Bonus, Player);
        Physics.IgnoreLayerCollision(Bonus, Bonus);
        DuelLayers.SetUpCollisionMatrix();
    }
}
