namespace Game;

/// <summary>Hears each game sound as it starts (by clip name and loudness); tests record here.</summary>
public interface ISoundOutput
{
    void Play(string clip, Volume volume);
}
