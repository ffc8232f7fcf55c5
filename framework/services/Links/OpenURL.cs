using Engine;

namespace Zud;

/// <summary>A click opens <see cref="URL"/> (the maker's site unless set), or <see cref="overrideForIOS"/> on the other phone platform when that is set.</summary>
public class OpenURL : PointerClickBase
{
    public string URL = ZudSettings.settings.maker_site_url;
    public string overrideForIOS = "";

    /// <summary>The address a click opens on the running platform.</summary>
    public string Address => Application.Platform == RuntimePlatform.IPhonePlayer && !string.IsNullOrEmpty(overrideForIOS) ? overrideForIOS : URL;

    protected override void Click(PointerEventData eventData) => ExternalLinks.Open(Address);
}
