namespace Game;

/// <summary>
/// A number or short text beside a picture (the gold counter, a price). A counter marked to count
/// runs up or down to a new number on screen instead of jumping there.
/// </summary>
public class LabelParameter : Behaviour
{
    const float CountTime = 0.45f;

    public Text? _text;
    public Image? _image;
    /// <summary>Whether a changed number counts to its new value on screen.</summary>
    public bool _countsChanges;
    [NotCloned] int _value;
    [NotCloned] bool _hasValue;
    [NotCloned] Tween? _count;

    /// <summary>The number last given to <see cref="SetText(int)"/>.</summary>
    public int Value => _value;

    /// <summary>What the label shows now.</summary>
    public string Shown => _text?.Value ?? "";

    public void SetText(string text)
    {
        StopCounting();
        if (_text is not null) _text.Value = text ?? "";
    }

    /// <summary>Shows <paramref name="value"/> in decimal (at once, or counting from the old one).</summary>
    public void SetText(int value)
    {
        int from = _value;
        bool count = _countsChanges && _hasValue && from != value && GameObject.ActiveInHierarchy;
        _value = value;
        _hasValue = true;
        StopCounting();
        if (!count)
        {
            Show(value);
            return;
        }
        _count = Tween.Counter(from, value, CountTime, Show).SetUpdate(true).SetLink(GameObject);
    }

    void Show(int value)
    {
        if (_text is not null) _text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void StopCounting()
    {
        _count?.Kill();
        _count = null;
    }

    public Transform? GetImageTransform() => _image?.Transform;

    protected override void OnDisable()
    {
        // A hidden counter shows its number at once when it comes back.
        if (_count is null) return;
        StopCounting();
        Show(_value);
    }
}
