namespace Zud;

/// <summary>A <see cref="LanguageTextKey"/> for one of the framework's own keys.</summary>
public class LanguageText : LanguageTextKey
{
    public enum AliasNames { play_btn = 0 }

    public AliasNames alias;

    protected override string Key => alias.ToString();

    protected override string DefaultText => Zud.LocalizationText.empty;
}
