namespace Game;

/// <summary>
/// Something along the route that can be shot: it blinks and shakes when hit and does its kind's
/// thing when shot down. Random levels make it tougher by one health per level passed.
/// </summary>
public class RouteBonus : Entity
{
    public RouteBonus()
    {
        HitBlinkTime = 0.08f;
        ShakeScaleTime = 0.2f;
    }

    public override void Initialize(Player? player)
    {
        if (IsRandomLevel()) MaxHealth += CurrentLevel();
        base.Initialize(player);
    }

    public override void Kill()
    {
        base.Kill();
        Destroy(GameObject);
    }

    protected static bool IsRandomLevel() => GameManager.Required?.GetLevel()?.IsRandom() ?? false;

    protected static int CurrentLevel() => PlayerData.Required?.GetCurrentLevel() ?? 0;
}
