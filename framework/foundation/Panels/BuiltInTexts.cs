using System.Text;
using Engine;
using Language = Zud.Languages.Language;

namespace Zud;

/// <summary>
/// The framework's own user texts: Russian when the current language is Russian, else English,
/// and the "please wait" message in ten languages. A text is shown in its language only when this
/// machine can draw every letter of it; otherwise the English text stands in and the log says so
/// once per language.
/// </summary>
public static class BuiltInTexts
{
    static readonly HostLocal<HashSet<Language>> s_reported = new(() => new());

    public static Language Current => FoundationPlatform.CurrentLanguage();

    /// <summary><paramref name="russian"/> in Russian when it can be drawn, else <paramref name="english"/>.</summary>
    public static string Pick(string english, string russian)
        => Current == Language.Russian ? Drawable(russian, english, Language.Russian) : english;

    /// <summary><paramref name="text"/> when every letter of it can be drawn here; otherwise <paramref name="english"/>, said once per language.</summary>
    public static string Drawable(string text, string english, Language language)
    {
        if (CanDraw(text)) return text;
        if (s_reported.Value.Add(language))
            Log.Warning("Zud: this machine has no font for " + language + "; the framework's texts are shown in English");
        return english;
    }

    /// <summary>Whether the current font has a glyph for every letter of <paramref name="text"/> (spaces need none).</summary>
    public static bool CanDraw(string text)
    {
        var metrics = FontMetrics.Current;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune)) continue;
            if (!metrics.HasGlyph(rune.Value)) return false;
        }
        return true;
    }

    public const string PleaseWaitEnglish = "Please wait";

    /// <summary>The "please wait" message in the current language.</summary>
    public static string PleaseWait
    {
        get
        {
            var language = Current;
            string text = language switch
            {
                Language.Arabic => "ارجوك انتظر",
                Language.Chinese => "请耐心等待",
                Language.French => "S'il vous plaît, attendez",
                Language.German => "Warten Sie mal",
                Language.Italian => "Attendere prego",
                Language.Polish => "Proszę czekać",
                Language.Portuguese => "Por favor aguarde",
                Language.Russian => "Пожалуйста, подождите",
                Language.Spanish => "Por favor espera",
                _ => PleaseWaitEnglish,
            };
            return Drawable(text, PleaseWaitEnglish, language);
        }
    }

    public static string TryLater => Pick("Oh, something broken. Please try again later.", "Ой, что-то сломалось. Пожалуйста, повторите попытку позже.");

    public static string UpdateMessage => Pick("Please update!", "Пожалуйста, обновите игру!");

    public static string UpdateTitle => Pick("Update is available!", "Вышло важное обновление!");
}
