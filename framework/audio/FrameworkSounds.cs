using Engine;

namespace Zud.Audio;

/// <summary>
/// The framework's own sounds, made by synthesis and offered among the sounds of no language
/// ("Sounds/NonLanguage/"), where the language storage finds them: the button click named by the
/// settings' <c>click_btn_sound</c>. Registered before the first scene, so that the storage made
/// after it has them.
/// </summary>
public static class FrameworkSounds
{
    public static void Register()
    {
        var name = ZudSettings.settings.click_btn_sound;
        if (string.IsNullOrEmpty(name)) return;
        try { Resources.Register(LocalizationResources.nonlanguage_path + name, () => Click(name)); }
        catch (ArgumentException e) { ZudDebug.Audio.Warning("The click sound is not made: " + e.Message); }
    }

    /// <summary>A short bright tick: a falling sine blip over a breath of noise, 40 ms.</summary>
    public static AudioClip Click(string name) => ClipSynth.ToClip(name, ClipSynth.Mix(
        ClipSynth.Sweep(Waveform.Sine, 2200f, 1400f, 0.04f, 0.4f, new Envelope(0.001f, 0.03f, 0f, 0.005f)),
        ClipSynth.Noise(0.008f, 0.12f, new Envelope(0.0005f, 0.007f, 0f, 0.0005f), 0.2f, 3)));
}
