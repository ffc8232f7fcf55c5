using System.Globalization;

namespace Game;

/// <summary>A sector of the slide game: its colour, its multiplier ("X3") and what it pays (multiplier × earnings).</summary>
public class SlideMultiplierSector : Behaviour
{
    public Text? _text;
    [NotCloned] public Image? _image;
    [NotCloned] public int _multiplier, _levelEarnings, _reward;

    public void Initialize(Color color, int multiplier, int levelEarnings)
    {
        _image = GetComponent<Image>();
        if (_image is not null) _image.Color = color;
        _multiplier = multiplier;
        _levelEarnings = levelEarnings;
        _reward = multiplier * levelEarnings;
        if (_text is not null) _text.Value = "X" + multiplier.ToString(CultureInfo.InvariantCulture);
    }

    public int GetMultiplier() => _multiplier;

    public int GetReward() => _reward;
}
