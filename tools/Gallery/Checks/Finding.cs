namespace Gallery;

/// <summary>One thing wrong on a settled screen: which check, the element (or text) it is about, and what is wrong.</summary>
public sealed record Finding(CheckKind Check, string Element, string Detail)
{
    public override string ToString() => $"{Check}: {Element}: {Detail}";
}
