namespace Game;

/// <summary>A stickman of a player's crowd: fires along the player's forward.</summary>
public class PlayerStickman : Stickman
{
    [NotCloned] public LevelControllType levelControllType;

    public override void Initialize(ProjectileGun? gunTemplate, Player? player)
    {
        base.Initialize(gunTemplate, player);
        Gun?.Initialize(this);
        // Without a run (the fortress scene) the crowd stands as on a slide level.
        var gm = GameManager.Instance;
        levelControllType = gm != null ? gm.GetLevel()?.GetLevelControllType() ?? LevelControllType.Slide : LevelControllType.Slide;
        if (levelControllType == LevelControllType.Slide) StartStrafing();
        UpdateVisuals();
    }

    public override void Fire(bool fire) => Gun?.FireInPlayerDirection(fire);

    public override void Shot()
    {
        if (levelControllType != LevelControllType.Slide) base.Shot();
    }
}
