using Engine;

namespace Zud;

/// <summary>
/// Holds a scene change until the player has answered the consent question, then starts the
/// ads service's manager. It has the members of a scene-change loadable; nothing creates it yet.
/// </summary>
public sealed class PauseSceneLoadingToConsent
{
    public string identifier => "UserConsentDialog";

    public bool isDone { get; private set; }

    public float progress => 0.2f;

    public string GetProgressBytesString() => "";

    public void OnConsent()
    {
        isDone = true;
        try { AdsManager.CreateManager(); }
        catch (Exception e) { e.LogException("Init Ads Manager"); }
    }
}
