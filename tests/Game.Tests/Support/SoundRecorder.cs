namespace Game.Tests;

/// <summary>Stands in for the speakers: keeps every sound the game plays, oldest first.</summary>
public sealed class SoundRecorder : ISoundOutput
{
    public List<(string Clip, Volume Volume)> Played { get; } = new();

    public void Play(string clip, Volume volume) => Played.Add((clip, volume));

    /// <summary>Puts a new recorder in place of the running game's sound output.</summary>
    public static SoundRecorder Attach()
    {
        var recorder = new SoundRecorder();
        SoundManager.Instance!.Output = recorder;
        return recorder;
    }
}
