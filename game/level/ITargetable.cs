namespace Game;

/// <summary>Where automatic shooters find something to aim at.</summary>
public interface ITargetable
{
    Transform? GetTarget();

    Transform? GetPowerUpTarget();
}
