namespace Game;

/// <summary>The tips' data file: one view per tip, in <see cref="TipType"/> order (an empty entry for an unused value).</summary>
public sealed class TipsData : DataAsset
{
    public const string Path = "Data/Tips/Tips";

    public TipView?[] tips = Array.Empty<TipView?>();
}
