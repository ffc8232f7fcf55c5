using Engine;

namespace Zud;

/// <summary>
/// A click opens the privacy policy, or the terms of use when <see cref="openTermsOfUse"/> is set,
/// from the settings (the other phone platform's pair there, the Android pair everywhere else).
/// With no address for it the object hides itself when it starts.
/// </summary>
public class OpenPolicyURL : PointerClickBase
{
    public bool openTermsOfUse;

    public string Address
    {
        get
        {
            var s = ZudSettings.settings;
            bool ios = Application.Platform == RuntimePlatform.IPhonePlayer;
            return openTermsOfUse ? (ios ? s.ios_terms_url : s.android_terms_url) : (ios ? s.ios_policy_url : s.android_policy_url);
        }
    }

    protected override void Start()
    {
        if (string.IsNullOrEmpty(Address)) GameObject.SetActive(false);
    }

    protected override void Click(PointerEventData eventData) => ExternalLinks.Open(Address);
}
