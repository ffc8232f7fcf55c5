namespace Zud;

public static class SceneOfferExtension
{
    /// <summary>Ends a redirect: the running transition goes on, or, when none runs, the postponed scene is switched to.</summary>
    public static void CompleteOffer(this ISceneOffer offer)
    {
        if (SceneLoaderBase.GetTransitionHandler() is { } running)
        {
            running.CompleteOffer(offer);
            return;
        }
        var suspended = SceneLoaderBase.GetSuspendedSceneName();
        ZudDebug.SceneLoader.Log("Complete Offer and continue load: " + suspended);
        SceneLoaderBase.SwitchToScene(suspended ?? "", -1f);
    }
}
