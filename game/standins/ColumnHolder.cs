namespace Game;

/// <summary>The duel's field of block columns; the rival hunts its power-up columns.</summary>
public class ColumnHolder : Behaviour, ITargetable
{
    [NotCloned] public readonly List<Transform> PowerUpColumns = new();

    public bool HasPowerUps()
    {
        PowerUpColumns.RemoveAll(static c => c == null);
        return PowerUpColumns.Count > 0;
    }

    public Transform? GetRandomPowerUpColumn() => HasPowerUps() ? PowerUpColumns[Rand.Range(0, PowerUpColumns.Count)] : null;

    public virtual Transform? GetTarget() => null;

    public virtual Transform? GetPowerUpTarget() => GetRandomPowerUpColumn();
}
