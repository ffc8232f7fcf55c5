/*
 * Counts frames and adds up their times until the polling time is reached, then shows frames
 * divided by seconds.
 */
using System.Globalization;

namespace Game;

/// <summary>Frames per second, counted over <see cref="pollingTime"/> and shown as "60 FPS".</summary>
public class FPSDisplay : Behaviour
{
    public Text? fpsText;
    public float pollingTime = 0.5f;
    [NotCloned] public float time;
    [NotCloned] public int frameCount;

    protected override void Update()
    {
        frameCount++;
        time += Time.DeltaTime;
        if (time < pollingTime) return;
        int fps = (int)Math.Round(frameCount / time, MidpointRounding.ToEven);
        if (fpsText is not null) fpsText.Value = fps.ToString(CultureInfo.InvariantCulture) + " FPS";
        frameCount = 0;
        // Carries the surplus over: 0.52 seconds against 0.5 leaves 0.02 for the next count.
        time -= pollingTime;
    }
}
