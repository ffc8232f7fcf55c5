using System.Collections;
using Engine;

namespace Zud;

/// <summary>
/// A loadable that holds a scene transition until the player has answered the consent question,
/// then starts the ads service's manager. Nothing creates it yet.
/// </summary>
public sealed class PauseSceneLoadingToConsent : ILoadable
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

    public IEnumerator GetEnumerator() => WaitForConsent();

    IEnumerator WaitForConsent()
    {
        while (!isDone) yield return null;
    }

    /// <summary>Given up by the transition: it holds nothing any more, and no manager is started.</summary>
    public void Dispose() => isDone = true;
}
