using Engine.Sdk;

namespace Zud;

/// <summary>Hooks for impression revenue by level, kept for older callers; they do nothing.</summary>
public static class RevenueLevelAnalytics
{
    public static void Init() { }

    public static void Collect(ImpressionData impression) { }
}
