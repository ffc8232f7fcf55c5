namespace Game;

/// <summary>The confetti burst of a win.</summary>
public sealed class ConfettiEffect : Behaviour
{
    [NotCloned] public int PlayedCount;

    public void Play()
    {
        PlayedCount++;
        GameObject.SetActive(true);
    }
}
