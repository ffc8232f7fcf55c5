namespace Game;

/// <summary>An icon that always shows the game's coin.</summary>
public class CurrencyIcon : Icon
{
    protected override void StartIcon()
    {
        Sprite = GameConfigurations.Required?.GetCurrencySprite();
        base.StartIcon();
    }
}
