using System.Globalization;

namespace Game;

/// <summary>
/// A wall-clock cooldown that survives restarts: the moment of the last action is saved under
/// the save key + "LastActionTime". While it runs, a text shows the time left (09:05, 02:59:59);
/// when it is over the text shows a translated caption and a completion action runs once.
/// </summary>
/// <remarks>
/// The stamp is written as universal time in one invariant form, so a change of the device's
/// language, region or time zone never makes it unreadable or moves it; stamps that older builds
/// wrote in the device culture's general form are still read (and rewritten in the new form).
/// The wait is measured on the clock as it now stands: a clock set back makes a running
/// cooldown last as much longer, a clock set forward ends it as much earlier.
/// </remarks>
public class CooldownTimer : Behaviour
{
    public const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";
    public const string KeySuffix = "LastActionTime";

    public string _saveKey = "";
    public string _localizationKey = "";
    public TimeSpan _cooldownPeriod;
    [NotCloned] public DateTime _lastActionTime = DateTime.MinValue;
    public Text? _cooldownText;
    [NotCloned] public bool _cooldownCompleated;
    [NotCloned] public Action? _onCooldownCompleated;

    // The stamp text last parsed, so a running countdown parses and formats at most once a second.
    [NotCloned] string? _parsedStamp;
    [NotCloned] long _shownSeconds = -1;
    [NotCloned] string? _stampKey, _stampKeyOf;
    [NotCloned] Func<string>? _showNow;

    public void Initialize(string saveKey, string localizationKey, TimeSpan cooldownPeriod)
    {
        _saveKey = saveKey;
        _localizationKey = localizationKey;
        _cooldownPeriod = cooldownPeriod;
        _parsedStamp = null;
    }

    public void Initialize(string saveKey, string localizationKey, TimeSpan cooldownPeriod, Text? cooldownText)
    {
        Initialize(saveKey, localizationKey, cooldownPeriod);
        _cooldownText = cooldownText;
        _cooldownCompleated = !IsCooldownActive();
        if (_cooldownText != null) ShowCaption();
    }

    public void Initialize(string saveKey, string localizationKey, TimeSpan cooldownPeriod, Text? cooldownText, Action? completeAction)
    {
        Initialize(saveKey, localizationKey, cooldownPeriod, cooldownText);
        _onCooldownCompleated = completeAction;
    }

    public void SetText(Text? cooldownText)
    {
        _cooldownText = cooldownText;
        _shownSeconds = -1;
    }

    public void SetAction(Action? action) => _onCooldownCompleated = action;

    public bool IsCooldownActive() => GetTimeSinceLastAction() < _cooldownPeriod;

    public TimeSpan GetTimeSinceLastAction()
    {
        // With no stamp the earliest date makes this thousands of years: no cooldown runs.
        return WallClock.UtcNow - GetLastActionTime();
    }

    /// <summary>The saved moment of the last action (universal time); the earliest date when there is none.</summary>
    public DateTime GetLastActionTime()
    {
        string key = StampKey;
        if (!PlayerPrefs.HasKey(key))
        {
            _parsedStamp = null;
            return _lastActionTime = DateTime.MinValue;
        }
        string stamp = PlayerPrefs.GetString(key);
        if (stamp != _parsedStamp)
        {
            _parsedStamp = stamp;
            _lastActionTime = ReadStamp(key, stamp);
        }
        return _lastActionTime;
    }

    /// <summary>Starts a new cooldown now and saves it at once.</summary>
    public void ResetTimer()
    {
        WriteStamp(WallClock.UtcNow);
        _cooldownCompleated = false;
        _shownSeconds = -1;
    }

    protected override void Update()
    {
        if (_cooldownCompleated) return;
        if (_cooldownText == null) return;
        var remaining = _cooldownPeriod - GetTimeSinceLastAction();
        if (remaining > TimeSpan.Zero)
        {
            ShowRemaining(remaining);
            return;
        }
        ShowCaption();
        _onCooldownCompleated?.Invoke();
        _cooldownCompleated = true;
    }

    /// <summary>Minutes and seconds under an hour (09:05), else hours too (02:59:59).</summary>
    public static string FormatRemaining(TimeSpan remaining) => remaining.Hours <= 0
        ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", remaining.Minutes, remaining.Seconds)
        : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", remaining.Hours, remaining.Minutes, remaining.Seconds);

    // Built once per save key: the quests ask for it on every hit a bullet lands.
    string StampKey
    {
        get
        {
            if (!ReferenceEquals(_stampKeyOf, _saveKey))
            {
                _stampKey = _saveKey + KeySuffix;
                _stampKeyOf = _saveKey;
            }
            return _stampKey!;
        }
    }

    void ShowRemaining(TimeSpan remaining)
    {
        long seconds = (long)remaining.TotalSeconds;
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _cooldownText!.Value = FormatRemaining(remaining);
    }

    /// <summary>
    /// The caption in the current language, and again after each language change: the text goes
    /// on showing the countdown whenever one runs, the caption otherwise.
    /// </summary>
    void ShowCaption()
    {
        _shownSeconds = -1;
        if (_cooldownText == null) return;
        _showNow ??= Shown;
        LocalizedText.Show(_cooldownText, _showNow);
    }

    string Shown()
    {
        var remaining = _cooldownPeriod - GetTimeSinceLastAction();
        return remaining > TimeSpan.Zero ? FormatRemaining(remaining) : LocalizationManager.GetTranslation(_localizationKey);
    }

    void WriteStamp(DateTime utc)
    {
        var whole = new DateTime(utc.Ticks - utc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        string stamp = whole.ToString(StampFormat, CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(StampKey, stamp);
        PlayerPrefs.Save();
        _parsedStamp = stamp;
        _lastActionTime = whole;
    }

    /// <summary>
    /// The stamp as universal time. An older stamp in the device culture's general form (local
    /// time) is read with the current culture, then the invariant one, and rewritten; a stamp that
    /// reads in no form counts as no cooldown.
    /// </summary>
    DateTime ReadStamp(string key, string stamp)
    {
        if (DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc))
            return DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        foreach (var culture in new[] { CultureInfo.CurrentCulture, CultureInfo.InvariantCulture })
        {
            if (!DateTime.TryParse(stamp, culture, DateTimeStyles.AssumeLocal | DateTimeStyles.AllowWhiteSpaces, out var local)) continue;
            // Local time on the device's clock, whatever zone the machine running this is in.
            var offset = WallClock.Now - WallClock.UtcNow;
            var moment = DateTime.SpecifyKind(DateTime.SpecifyKind(local, DateTimeKind.Unspecified) - offset, DateTimeKind.Utc);
            Log.Info($"\"{key}\" was saved in the device's date form; saved again in the invariant form");
            WriteStamp(moment);
            return _lastActionTime;
        }
        Log.Warning($"\"{key}\" holds \"{stamp}\", which is no date; no cooldown runs");
        return DateTime.MinValue;
    }
}
