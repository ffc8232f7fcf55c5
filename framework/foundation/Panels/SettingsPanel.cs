namespace Zud;

/// <summary>A dialogue panel for settings, which offers its visibility event as <see cref="OnSettingsShown"/>.</summary>
public class SettingsPanel : DialoguePanel
{
    public LinkerWarning? lw;

    public event Action<bool> OnSettingsShown
    {
        add => OnVisibleChanged += value;
        remove => OnVisibleChanged -= value;
    }
}
