namespace Game;

/// <summary>The user's player: wears the saved clothes; its death loses the run.</summary>
public sealed class MyPlayer : Player
{
    public override void Initialize()
    {
        StickmanClothesData = PlayerData.Required?.GetPlayerClothes();
        base.Initialize();
    }

    public override StickmanClothesData? GetStickmanClothesData() => PlayerData.Required?.GetPlayerClothes();

    public override void Kill()
    {
        base.Kill();
        GameManager.Required?.Lose();
    }
}
