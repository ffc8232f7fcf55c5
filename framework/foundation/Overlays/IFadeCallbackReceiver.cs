namespace Zud;

/// <summary>What the fade cover tells the objects that registered with it.</summary>
public interface IFadeCallbackReceiver
{
    /// <summary>A fade towards a covered screen begins: the cover is about to show.</summary>
    void OnScreenBeganToGetDark();

    /// <summary>The cover has gone: the screen is fully visible again.</summary>
    void OnScreenBecameFullyVisible();
}
