using System.Globalization;
using Engine;

namespace Game.Tests;

/// <summary>Notes every tip the level's tips manager puts on screen, by its kind, frame by frame.</summary>
public sealed class TipWatcher : Behaviour
{
    public TipsManager? Manager;
    public readonly List<string> Shown = new();
    Tip? _last;

    public static TipWatcher Attach(TipsManager manager)
    {
        var watcher = new GameObject("TipWatcher").AddComponent<TipWatcher>();
        watcher.Manager = manager;
        return watcher;
    }

    protected override void LateUpdate()
    {
        var tip = Manager == null ? null : Manager.GetCurrentTip();
        if (tip == null || tip == _last) return;
        _last = tip;
        // Tip templates are named "Tip" + their kind's number.
        string digits = new(tip.Name.Skip(3).TakeWhile(char.IsDigit).ToArray());
        Shown.Add(int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind) ? ((TipType)kind).ToString() : tip.Name);
    }
}
