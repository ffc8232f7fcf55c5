using Engine;

namespace Zud;

/// <summary>
/// A button that sets the framework pause to <see cref="pause"/> when clicked. It listens to the
/// <see cref="Button"/> on its own object while enabled.
/// </summary>
public class PauseButton : Behaviour
{
    public bool pause;

    [NotCloned] Button? _button;
    [NotCloned] Action? _onClick;

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        _onClick ??= OnClick;
        _button?.OnClick.AddListener(_onClick);
    }

    protected override void OnDisable()
    {
        if (_onClick is not null) _button?.OnClick.RemoveListener(_onClick);
    }

    protected virtual void OnClick() => PauseManager.SetPause(pause);
}

/// <summary>A button that switches the framework pause on and off.</summary>
public class PauseToggleButton : PauseButton
{
    protected override void OnClick() => PauseManager.TogglePause();
}
