namespace Game;

/// <summary>One sector of a snake as a level lists it: index 0 is the head, the last the tail.</summary>
[Serializable]
public sealed class SectorView
{
    public int health;
    public PowerUpType powerUpType;

    public SectorView() { }

    public SectorView(int health, PowerUpType powerUpType = PowerUpType.None)
    {
        this.health = health;
        this.powerUpType = powerUpType;
    }
}
