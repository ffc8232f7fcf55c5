namespace Engine;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/> and tells <see cref="OnValueChanged"/>;
/// <see cref="Graphic"/> (the check mark) shows only while on. In a <see cref="ToggleGroup"/>
/// turning one on turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn = true;
    Graphic? _graphic;
    ToggleGroup? _group;

    /// <summary>The value listeners; a copied template starts with none (see <see cref="UIEvent"/>).</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set { _graphic = value; ShowGraphic(); }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Remove(this);
            _group = value;
            if (value is not null && IsActiveAndEnabled) value.Add(this);
            if (value is not null && _isOn && IsActiveAndEnabled) value.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Changes the state without calling the listeners (the group still keeps its rule).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Press();
    }

    /// <summary>Clicks the toggle as a player would.</summary>
    public void Click() => Press();

    void Press()
    {
        if (CanBeUsed) IsOn = !_isOn;
    }

    void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // A group that allows no empty state keeps its last toggle on.
        if (!value && _group is not null && _group.IsActiveAndEnabled && !_group.AllowSwitchOff && IsActiveAndEnabled && _group.OnlyOn(this)) return;
        _isOn = value;
        if (value && _group is not null && IsActiveAndEnabled) _group.NotifyOn(this);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (_graphic is not null) _graphic.Enabled = _isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Add(this);
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        _group?.Remove(this);
        base.OnDisable();
    }
}

/// <summary>
/// Keeps at most one of its toggles on. Without <see cref="AllowSwitchOff"/> one always stays on:
/// the first toggle is turned on when the group starts with none, and clicking the one that is on
/// leaves it on.
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    [NotCloned] readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void Add(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal bool OnlyOn(Toggle t)
    {
        foreach (var other in _toggles)
            if (!ReferenceEquals(other, t) && other.IsOn) return false;
        return true;
    }

    internal void NotifyOn(Toggle on)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (!ReferenceEquals(t, on) && t.IsOn) t.IsOn = false;
        }
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.IsOn) return true;
        return false;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        for (int i = 0; i < _toggles.Count; i++)
        {
            if (sendCallback) _toggles[i].IsOn = false;
            else _toggles[i].SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allow;
    }

    protected override void Start()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0) _toggles[0].IsOn = true;
    }
}
