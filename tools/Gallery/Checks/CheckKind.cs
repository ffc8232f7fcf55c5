namespace Gallery;

/// <summary>What a check over a settled screen looks for.</summary>
public enum CheckKind
{
    /// <summary>A shown text that is no text of the current language's tables: a raw key, a placeholder, words of another language.</summary>
    Untranslated,

    /// <summary>A text that does not fit its box at the size the kit may shrink it to: cut, run out of its box, or broken inside a word.</summary>
    DoesNotFit,

    /// <summary>Two texts or buttons over each other that are not meant to cover one another.</summary>
    Overlap,

    /// <summary>A popup whose body lets what is behind it show through.</summary>
    SeeThrough,
}
