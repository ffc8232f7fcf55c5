namespace Zud;

/// <summary>The store's rating dialogue through the review plugin; the store page opens instead when the dialogue cannot show.</summary>
public static class InAppReview
{
    /// <summary>Shows the rating dialogue; <paramref name="callback"/> runs on the main thread when it is over, whatever the player chose.</summary>
    public static void Launch(Action? callback)
    {
        if (Utils.isEditor)
        {
            OpenBrowser();
            callback?.Invoke();
            return;
        }
        new InAppReviewAndroid(callback).launch();
    }

    /// <summary>Opens this application's store page (a link of at least two characters).</summary>
    public static void OpenBrowser()
    {
        var link = ConstSettings.GetApplicationMarketURL();
        if (link.Length > 1) ExternalLinks.Open(link);
    }
}
