namespace Game;

/// <summary>Keeps the screen awake while the game runs.</summary>
public sealed class SleepController : Behaviour
{
    protected override void Awake() => Screen.SleepTimeout = Screen.NeverSleep;
}
