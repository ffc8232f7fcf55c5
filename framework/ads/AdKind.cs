namespace Zud;

/// <summary>Ad formats; the member names appear in log lines and in the "LastActiveNetwork" keys.</summary>
public enum AdKind : byte { Banner = 0, Interstitial = 1, Rewarded = 2 }
