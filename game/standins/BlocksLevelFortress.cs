namespace Game;

/// <summary>A duel side's headquarters with its gates and towers; gives shooters what to aim at.</summary>
public class BlocksLevelFortress : Behaviour
{
    public Transform? Headquarters;

    public Transform? GetTarget() => Headquarters != null ? Headquarters : null;
}
