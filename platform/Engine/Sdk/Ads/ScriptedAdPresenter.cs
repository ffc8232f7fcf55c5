namespace Engine.Sdk;

/// <summary>
/// Resolves each full-screen show by the next step of a script (the default step when the
/// script has run out) and draws nothing: the presenter of tests and benchmarks.
/// </summary>
public sealed class ScriptedAdPresenter : IAdPresenter
{
    readonly Queue<AdScriptStep> _script = new();
    readonly Dictionary<FullscreenAdSession, AdScriptStep> _running = new();

    /// <summary>What a show does when no step is queued: watched to the end at once.</summary>
    public AdScriptStep Default { get; set; } = new(AdOutcome.Watched);

    /// <summary>Every full-screen ad presented, in order.</summary>
    public List<FullscreenAdSession> Presented { get; } = new();

    public bool BannerShown { get; private set; }

    public int BannerAppearances { get; private set; }

    public ScriptedAdPresenter Then(AdOutcome outcome, float delay = 0f)
    {
        _script.Enqueue(new AdScriptStep(outcome, delay));
        return this;
    }

    public void Present(FullscreenAdSession session)
    {
        var step = _script.Count > 0 ? _script.Dequeue() : Default;
        if (step.Outcome == AdOutcome.Throws) throw new InvalidOperationException("Scripted show failure");
        Presented.Add(session);
        // An ad that cannot show fails as it is asked to; the others end while they are on screen.
        if (step.Outcome == AdOutcome.FailToShow)
        {
            session.FailToShow("Scripted failure");
            return;
        }
        _running[session] = step;
    }

    public void Tick(FullscreenAdSession session)
    {
        if (!_running.TryGetValue(session, out var step) || session.Elapsed < step.Delay) return;
        _running.Remove(session);
        switch (step.Outcome)
        {
            case AdOutcome.Watched:
                session.FinishCountdown();
                session.Close();
                break;
            default:
                session.Close();
                break;
        }
    }

    public void Dismiss(FullscreenAdSession session) => _running.Remove(session);

    public void ShowBanner(IBannerView banner)
    {
        if (!BannerShown) BannerAppearances++;
        BannerShown = true;
    }

    public void HideBanner(IBannerView banner) => BannerShown = false;

    /// <summary>What the SDK's debugger showed last, or none.</summary>
    public string? DebuggerText { get; private set; }

    public void ShowDebugger(string text) => DebuggerText = text;
}
