namespace Zud;

/// <summary>The register of external-link views; views report themselves, and nothing is kept yet.</summary>
public static class ExternalLinksManager
{
    public static void AddLink(IExternalLinkView view) { }

    public static void DeleteLink(IExternalLinkView view) { }
}
