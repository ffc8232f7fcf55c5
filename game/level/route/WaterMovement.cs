namespace Game;

/// <summary>
/// Scrolls a strip of water towards the player on every physics step and jumps it back once it
/// has gone far enough; with the jump one wave long, the water seems to flow for ever.
/// </summary>
public sealed class WaterMovement : Behaviour
{
    public float waterSpeed = 1.5f;
    public float changeOffsetZ = -4f;
    public float spawnPointZ;

    protected override void FixedUpdate()
    {
        var p = Transform.Position;
        if (p.Z < changeOffsetZ) p.Z = spawnPointZ;
        p.Z -= Time.FixedDeltaTime * waterSpeed;
        Transform.Position = p;
    }
}
