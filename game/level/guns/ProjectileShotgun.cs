namespace Game;

/// <summary>Three bullets a volley, twice that in super mode.</summary>
public sealed class ProjectileShotgun : ProjectilePlayerGun
{
    public override void Initialize(Stickman? stickman)
    {
        BulletsPerVolley = 3;
        SuperPowerBulletsPerVolleyMultiply = 2;
        base.Initialize(stickman);
    }
}
