namespace Game;

/// <summary>
/// The win video that was asked for and not yet paid: the run it belongs to and what it pays.
/// Kept outside the run, so a reward that arrives after the run's level is gone is still paid.
/// </summary>
public sealed class MultiplyReward
{
    static readonly HostLocal<MultiplyReward?> s_pending = new();

    readonly GameManager _run;

    MultiplyReward(GameManager run, int amount)
    {
        _run = run;
        Amount = amount;
    }

    /// <summary>The run the video was asked for; none once its level is destroyed.</summary>
    public GameManager? Run => _run == null ? null : _run;

    public int Amount { get; }

    public static void Request(GameManager run, int amount) => s_pending.Value = new MultiplyReward(run, amount);

    /// <summary>The pending reward, taken so that it is paid at most once; none when nothing is pending.</summary>
    public static MultiplyReward? Take()
    {
        var pending = s_pending.Value;
        s_pending.Value = null;
        return pending;
    }
}
