namespace Game;

/// <summary>How a settings switch shows on and off beside its picture: its colour and its caption.</summary>
public class SwitchLook : Behaviour
{
    public Image? _image;
    public Text? _state;
    public Color _onColor = new(0.3f, 0.78f, 0.4f);
    public Color _offColor = new(0.62f, 0.64f, 0.7f);
    [NotCloned] public bool IsOn;

    public void Show(bool on)
    {
        IsOn = on;
        if (_image is not null) _image.Color = on ? _onColor : _offColor;
        if (_state is not null) LocalizedText.Show(_state, () => LocalizationManager.GetTranslation(on ? "on" : "off"));
    }
}
