using Engine;

namespace Zud;

/// <summary>The answer of the other phone platform's store lookup: the matching records.</summary>
public sealed class AppiOSLookup
{
    public ApplicationInfo[] results = [];

    /// <summary>The first record of the answer; none (logged) when there is none.</summary>
    public static ApplicationInfo? Parse(string json)
    {
        var lookup = JsonData.FromJson<AppiOSLookup>(json, "store lookup");
        if (lookup?.results is [var first, ..] && first is not null) return first;
        Log.Error("AppiOSLookup is empty");
        return null;
    }
}
