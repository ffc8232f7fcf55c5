namespace Zud;

public static partial class Languages
{
    /// <summary>The position of <paramref name="lang"/> among the languages whose texts stay local; -1 for none or when absent.</summary>
    public static int IndexOfLocalStorage(Language lang)
        => lang == Language.None ? -1 : Array.IndexOf(ZudSettings.settings.localized_local_storage, lang);

    public static bool IsLocalStorage(Language lang) => IndexOfLocalStorage(lang) >= 0;
}
