namespace Game;

/// <summary>Where the game's one-shot sounds go; tests put a recorder here.</summary>
public interface ISoundOutput
{
    void Play(string clip, Volume volume);
}
