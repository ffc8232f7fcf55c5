namespace Zud;

/// <summary>The update check of the start-up: queued as a loadable, so the first transition waits for it behind the cover.</summary>
public static class InAppUpdate
{
    /// <summary>Access to the update plugin.</summary>
    public interface IPlatform
    {
        void CheckForUpdates(InAppUpdateLoadable loadable);
    }

    /// <summary>Queues the check for the first transition; called before the first scene loads.</summary>
    public static void Init()
    {
        if (Utils.isEditor) return;
        SceneLoaderBase.AddLoadable(new InAppUpdateLoadable(new InAppUpdateAndroid()));
    }
}
