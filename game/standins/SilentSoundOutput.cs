namespace Game;

/// <summary>The game's sounds until they are made and the audio service plays them: nothing is heard.</summary>
public sealed class SilentSoundOutput : ISoundOutput
{
    public static readonly SilentSoundOutput Instance = new();

    SilentSoundOutput() { }

    public void Play(string clip, Volume volume) { }
}
