namespace Zud.Audio;

/// <summary>
/// Lets a player outside the audio service add to a group's count of playing or stopped sounds:
/// called with the sound's name (none for every sound) and the count so far.
/// </summary>
public delegate void SoundCounter(string? snd_name, ref int counter);
