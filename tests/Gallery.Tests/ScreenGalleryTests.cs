namespace Gallery.Tests;

/// <summary>
/// Every screen of the gallery, in every shipped language, at the default window size and the
/// small one, walked on the headless host and looked at as the player sees it: every shown text is
/// a text of the current language's tables, every text fits its box without breaking a word, no
/// two texts or buttons overlap unless one is meant to cover the other, and every popup's body is
/// opaque. What <see cref="KnownFailures"/> lists is waited for; all else fails, naming the screen,
/// language and size, the element and what is wrong.
/// </summary>
public sealed class ScreenGalleryTests(WindowFonts fonts) : IClassFixture<WindowFonts>
{
    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in ScreenList.All)
            foreach (var language in GalleryLanguage.Shipped()) data.Add(screen.Name, language.Code);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Shows_translated_texts_that_fit_without_overlaps_on_opaque_popups(string screen, string language)
    {
        var known = KnownFailures.For(screen, language).ToList();
        var waited = new HashSet<KnownFailures.Entry>();
        var wrong = new List<string>();
        foreach (var size in GallerySize.All)
        {
            var shot = new GalleryShot(ScreenList.Named(screen), GalleryLanguage.Shipped().Single(l => l.Code == language), size);
            List<Finding> findings;
            try { findings = HeadlessChecks.Run(shot, fonts.Fonts); }
            catch (ScreenNotReachedException e)
            {
                wrong.Add($"{shot}: the screen was not reached: {e.Message}");
                continue;
            }
            foreach (var finding in findings)
            {
                if (known.FirstOrDefault(k => k.Covers(finding)) is { } entry) waited.Add(entry);
                else wrong.Add($"{shot}: {finding}");
            }
        }
        wrong.AddRange(known.Where(k => !waited.Contains(k)).Select(k => $"{screen} {language}: fixed, so drop it from {nameof(KnownFailures)}: {k}"));
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }
}
