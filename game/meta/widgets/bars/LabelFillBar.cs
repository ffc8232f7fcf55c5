using System.Globalization;

namespace Game;

/// <summary>
/// A bar filled to current ÷ maximum, with an optional "current/maximum" caption in whole numbers:
/// health worn down by fractional damage (232.79996) shows the whole number above it (233), so a
/// bar with anything left never reads 0.
/// </summary>
public class LabelFillBar : Behaviour
{
    public GameObject? FillBar;
    public Image? FillImage;
    public Text? FillText;

    /// <summary>The values last shown.</summary>
    [NotCloned] public float Current, Max;

    public virtual void Initialize(float currentValue, float maxValue, Color fillColor)
    {
        if (FillImage is not null) FillImage.Color = fillColor;
        Refresh(currentValue, maxValue);
    }

    /// <summary>A maximum of 0 or below shows an empty bar: nothing to divide by.</summary>
    public virtual void Refresh(float currentValue, float maxValue)
    {
        Current = currentValue;
        Max = maxValue;
        if (maxValue < 0f)
        {
            if (FillImage is not null) FillImage.FillAmount = 0f;
            return;
        }
        if (FillImage is not null) FillImage.FillAmount = maxValue == 0f ? 0f : currentValue / maxValue;
        if (FillText is not null) FillText.Value = Whole(currentValue) + "/" + Whole(maxValue);
    }

    /// <summary>The whole number at or above <paramref name="value"/>, once the float's last bits are dropped (233.00002 is 233).</summary>
    static string Whole(float value) => (MathF.Ceiling(MathF.Round(value, 3)) + 0f).ToString(CultureInfo.InvariantCulture);

    public void Refresh(float currentValue, float maxValue, Sprite? sprite)
    {
        Refresh(currentValue, maxValue);
        if (FillImage is not null) FillImage.Sprite = sprite;
    }
}
