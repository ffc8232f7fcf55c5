namespace Game;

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
