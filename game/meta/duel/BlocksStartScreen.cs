using System.Collections;
using System.Globalization;

namespace Game;

/// <summary>The duel's start overlay: its start button counts down 3, 2, 1, one second apart, then starts the run.</summary>
public class BlocksStartScreen : StartScreen
{
    public GameObject? background;
    public Text? counter;
    public string? tickSound = "CountdownTick";
    public string? startSound = "CountdownStart";
    public int delay = 3;

    public override void Initialize()
    {
        base.Initialize();
        counter?.GameObject.SetActive(false);
        StartButton?.AddListener(StartGame);
    }

    public void StartGame() => StartCoroutine(CountdownIE());

    IEnumerator CountdownIE()
    {
        background?.SetActive(false);
        counter?.GameObject.SetActive(true);
        SoundManager.Play(tickSound, Volume.Medium);
        var second = new WaitForSeconds(1f);
        for (int i = 0; i < delay; i++)
        {
            if (counter is not null) counter.Value = (delay - i).ToString(CultureInfo.InvariantCulture);
            yield return second;
        }
        SoundManager.Play(startSound, Volume.Medium);
        // The run starts only from its start state, so a second countdown changes nothing.
        GameManager.Required?.StartGame();
    }
}
