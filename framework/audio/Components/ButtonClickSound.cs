using Engine;

namespace Zud.Audio;

/// <summary>A button's click: the settings' click sound (heard during a pause too) and a short buzz.</summary>
public sealed class ButtonClickSound : PointerClickBase
{
    protected override void Click(PointerEventData eventData) => Play();

    public static void Play()
    {
        AudioControllerBase.Play(ZudSettings.settings.click_btn_sound).IgnorePause(true).Start();
        Vibration.Vibrate(20);
    }
}
