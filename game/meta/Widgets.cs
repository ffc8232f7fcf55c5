using Engine;

namespace Game;

/// <summary>A top-bar or screen button: one click action, an optional level lock.</summary>
public sealed class LabelButton : Behaviour
{
    [NotCloned] Action? _action;

    public bool IsLocked { get; private set; }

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

/// <summary>A number shown on screen (the gold counter).</summary>
public sealed class LabelParameter : Behaviour
{
    public int Value { get; private set; }

    public void SetValue(int value)
    {
        Value = value;
        GetComponent<TextLabel>()?.SetText(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

/// <summary>A text shown on screen.</summary>
public sealed class TextLabel : Behaviour
{
    public string Text = "";

    public void SetText(string text) => Text = text ?? "";
}

/// <summary>A bar filled from 0 to 1 (the level progress of a block of five levels).</summary>
public sealed class FillImage : Behaviour
{
    public float FillAmount;
}
