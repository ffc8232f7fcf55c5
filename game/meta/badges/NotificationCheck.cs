namespace Game;

/// <summary>
/// Base of the badge checks: a component on a button's object that works out from saved data
/// whether the button's dot shows. It checks when it is set up, on request, and whenever the
/// menu bar reports a change of gold.
/// </summary>
public class NotificationCheck : Behaviour
{
    [NotCloned] public LabelButton? LabelButton;
    // The bar subscribed to, so the check leaves the same one (a scene may hold another bar).
    [NotCloned] MenuManager? _menu;

    public virtual void Initialize()
    {
        LabelButton = GetComponent<LabelButton>();
        CheckStatus();
        Unsubscribe();
        _menu = MenuManager.Instance;
        if (_menu != null) _menu.OnGoldChanged += OnGoldChanged;
    }

    /// <summary>Works the badge out again; the base has nothing to check.</summary>
    public virtual void CheckStatus() { }

    public void UpdateStatus() => CheckStatus();

    public void SetNotification(bool value) => LabelButton?.SetNotification(value);

    public void OnGoldChanged() => CheckStatus();

    protected override void OnDestroy() => Unsubscribe();

    void Unsubscribe()
    {
        if (_menu is not null) _menu.OnGoldChanged -= OnGoldChanged;
        _menu = null;
    }
}
