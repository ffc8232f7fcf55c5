using Engine;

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

/// <summary>A number shown on screen (the gold counter).</summary>
public sealed class LabelParameter : Behaviour
{
    public TextLabel? _value;

    public int Value { get; private set; }

    public void SetValue(int value)
    {
        Value = value;
        (_value ?? GetComponent<TextLabel>())?.SetText(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

/// <summary>A text shown on screen: the UI text on its object (or its first child), else a text in the world.</summary>
public sealed class TextLabel : Behaviour
{
    public string Text = "";

    public void SetText(string text)
    {
        Text = text ?? "";
        var ui = GetComponent<Text>() ?? GetComponentInChildren<Text>(true);
        if (ui is not null) { ui.Value = Text; return; }
        var world = GetComponent<TextMesh>();
        if (world is not null) world.Text = Text;
    }
}

/// <summary>A bar filled from 0 to 1 (the level progress of a block of five levels).</summary>
public sealed class FillImage : Behaviour
{
    public Image? _image;
    [NotCloned] float _fill;

    public float FillAmount
    {
        get => _fill;
        set
        {
            _fill = Math.Clamp(value, 0f, 1f);
            var image = _image ?? GetComponent<Image>();
            if (image is not null) image.FillAmount = _fill;
        }
    }
}
