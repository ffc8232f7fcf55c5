using Engine;

namespace Zud;

/// <summary>
/// A button that sets the framework pause to <see cref="pause"/> when clicked, while it is enabled.
/// It listens to the <see cref="Button"/> on its own object.
/// </summary>
public class PauseButton : ButtonClickHandler
{
    public bool pause;

    protected sealed override void OnButtonClick()
    {
        if (IsActiveAndEnabled) OnClick();
    }

    protected virtual void OnClick() => PauseManager.SetPause(pause);
}

/// <summary>A button that switches the framework pause on and off.</summary>
public class PauseToggleButton : PauseButton
{
    protected override void OnClick() => PauseManager.TogglePause();
}
