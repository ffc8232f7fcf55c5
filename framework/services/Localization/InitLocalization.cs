namespace Zud;

/// <summary>The start-up hook of the languages: once the first scene has loaded, the language lookup starts over the resource folders.</summary>
public static class InitLocalization
{
    public static void Init()
    {
        AwakeStatic.Done(typeof(InitLocalization));
        if (ZudSettings.settings.asset_bundle_storage_enabled) return;
        LocalizationManager.Initialize(new LocalizationResources());
    }
}
