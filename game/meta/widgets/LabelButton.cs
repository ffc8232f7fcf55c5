namespace Game;

/// <summary>A top-bar or screen button: one click action, an optional level lock.</summary>
public sealed class LabelButton : Behaviour
{
    [NotCloned] Action? _action;

    public bool IsLocked { get; private set; }

    /// <summary>A copy wires the press of its own button; templates carry no listeners.</summary>
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Click);

    public void SetAction(Action? action) => _action = action;

    /// <summary>Locks the button below <paramref name="unlockLevel"/> (display levels).</summary>
    public void UnlockButton(int currentLevel, int unlockLevel) => IsLocked = currentLevel < unlockLevel;

    /// <summary>What a press does: nothing while locked or hidden.</summary>
    public void Click()
    {
        if (IsLocked || !GameObject.ActiveInHierarchy) return;
        VibrationManager.LightButton();
        _action?.Invoke();
    }
}
