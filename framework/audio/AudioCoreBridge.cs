using Zud.Audio;

namespace Zud;

/// <summary>What the framework's core asks of the audio service without depending on it further: the diagnostics overlay makes sounds follow the game clock.</summary>
public static class AudioCoreBridge
{
    /// <summary>Makes every audio group's pitch follow (or stop following) the game's time scale. Never fails its caller.</summary>
    public static void ChangeHandleTimeScaleForAudio(bool handle)
    {
        try
        {
            foreach (var group in AudioControllerBase.GetGroups()) group.HandleTimeScale = handle;
        }
        catch (Exception)
        {
            // The overlay is a test tool; sound that does not follow the clock is no reason to stop it.
        }
    }
}
