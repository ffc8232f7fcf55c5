namespace Zud;

/// <summary>A hook kept for older callers; it does nothing.</summary>
public static class LastPageAd
{
    public static void Init() { }
}
