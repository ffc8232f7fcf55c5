namespace Game;

/// <summary>
/// Keeps its screen in front of every other screen while it shows: the card box (the reward the
/// player is given) and the no-connection screen (which blocks the game). The screens open when
/// it opens, and those that open meanwhile (the level's win screen, which follows the box; the
/// duel's search, which waits for the connection), wait hidden behind it and come back as they
/// were when it closes, so one popup shows at a time and nothing reads through it.
/// </summary>
public class ScreenInFront : Behaviour
{
    // The canvases this screen switched off, to switch on again when it goes.
    [NotCloned] readonly List<Canvas> _hidden = new();

    static readonly HostLocal<List<ScreenInFront>> s_showing = new(() => new());

    /// <summary>The latest screen in front that still shows, other than on <paramref name="except"/>; null when there is none.</summary>
    public static ScreenInFront? Showing(LabelScreen? except = null)
    {
        var showing = s_showing.Value;
        for (int i = showing.Count - 1; i >= 0; i--)
        {
            var front = showing[i];
            if (front == null) continue;
            if (except != null && front.GameObject == except.GameObject) continue;
            return front;
        }
        return null;
    }

    protected override void Awake()
    {
        // Its screen has just gone in front (ScreenOrder.Opened, as it woke); the rest waits behind it.
        s_showing.Value.Add(this);
        foreach (var screen in EngineObject.FindObjectsOfType<LabelScreen>())
            if (screen != null && screen.GameObject != GameObject) KeepBehind(screen);
    }

    /// <summary>Hides <paramref name="screen"/> until this screen goes.</summary>
    public void KeepBehind(LabelScreen screen)
    {
        foreach (var canvas in screen.GetComponentsInChildren<Canvas>(true))
        {
            if (!canvas.Enabled) continue;
            canvas.Enabled = false;
            _hidden.Add(canvas);
        }
    }

    protected override void OnDestroy()
    {
        s_showing.Value.Remove(this);
        var behind = Showing();
        foreach (var canvas in _hidden)
        {
            if (canvas == null) continue;
            canvas.Enabled = true;
            // Another box still in front keeps what this one hid (two rewards in a row).
            if (behind != null && canvas.GetComponentInParent<LabelScreen>() is { } screen && screen.GameObject != behind.GameObject) behind.KeepBehind(screen);
        }
        _hidden.Clear();
    }
}
