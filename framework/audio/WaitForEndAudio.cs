using Engine;

namespace Zud.Audio;

/// <summary>
/// Waits while a stream's clip sounds: while its source plays, holds a position other than the start
/// (a paused source does), or the stream is paused. Each frame it also keeps the pitch on the game's
/// time scale when the group follows it. A failure ends the wait.
/// </summary>
public sealed class WaitForEndAudio(AudioStream stream) : CustomYieldInstruction
{
    public override bool KeepWaiting
    {
        get
        {
            try
            {
                if (stream.src is not { } src || !EngineObject.IsAlive(src)) return false;
                stream.ApplyTimeScalePitch();
                return src.IsPlaying || src.TimeSamples != 0 || stream.paused;
            }
            catch (Exception)
            {
                return false;
            }
        }
    }
}
