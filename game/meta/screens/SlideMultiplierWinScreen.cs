namespace Game;

/// <summary>The win screen whose video multiplier is where the player stops the slide game's arrow (2, 3 or 4).</summary>
public class SlideMultiplierWinScreen : WinScreen
{
    public SlideMultiplier? _slideMultiplier;

    public override void Initialize(Action? mjorAction, Action? minorAction, int levelEarnings)
    {
        base.Initialize(mjorAction, minorAction, levelEarnings);
        _slideMultiplier?.Initialize(this, mjorAction, levelEarnings);
    }
}
