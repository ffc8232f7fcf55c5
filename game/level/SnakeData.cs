using Engine;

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

/// <summary>The two colours a snake's body sectors alternate between.</summary>
public sealed class SectorsHolderView
{
    public Color firstColor = new(0.95f, 0.3f, 0.35f);
    public Color secondColor = new(0.3f, 0.55f, 0.95f);
}

public enum SectorHeadType { Default = 0, Devil = 1, Dune = 2, Wobblet = 3 }

public enum SectorBodyType { Default = 0, Dune = 1 }

public enum SectorTailType { Default = 0, Dune = 1 }

public enum EffectType { Freeze = 0 }
