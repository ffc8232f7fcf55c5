/*
 * Maps a wave shape and a phase within one period to a sample value, keeping no state between
 * calls.
 */
namespace Engine;

public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>
/// Triangle and Saw start at -1, Sine at 0; phase 0.25 gives Triangle 0 and Saw -0.5.
/// </summary>
internal static class Waveforms
{
    /// <summary>One period's value at <paramref name="phase"/> in [0, 1), between -1 and 1.</summary>
    public static float At(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * phase),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(1.0 - 4.0 * Math.Abs(phase - 0.5)),
        Waveform.Saw => (float)(2.0 * phase - 1.0),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform"),
    };
}
