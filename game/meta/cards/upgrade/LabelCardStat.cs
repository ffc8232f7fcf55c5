using System.Globalization;

namespace Game;

/// <summary>A statistic line of a detail screen: the value now and at the next level, or only the value at the last level.</summary>
public class LabelCardStat : Behaviour
{
    public Image? Icon;
    public new Text? Name;
    public Text? CurrentValueText, NextValueText, MaxValueText;
    public GameObject? UpgradeValuesHolder, MaxValueHolder;
    [NotCloned] public bool IsMaxLevel;
    [NotCloned] public string _specialSymbol = "";
    [NotCloned] public float _valueMultiplyer = 1f;

    public void Initialize(CardStatView view)
    {
        if (Icon is not null) Icon.Sprite = view.sprite;
        if (Name is not null) Name.Value = LocalizationManager.GetTranslation(view.Name);
        _specialSymbol = Unit(view.specialSymbol);
        _valueMultiplyer = view.valueMultiplyer;
    }

    public void UpdateStat(float currentValue, float nextValue, bool isMaxLevel)
    {
        IsMaxLevel = isMaxLevel;
        UpgradeValuesHolder?.SetActive(!isMaxLevel);
        MaxValueHolder?.SetActive(isMaxLevel);
        if (isMaxLevel)
        {
            if (MaxValueText is not null) MaxValueText.Value = Format(currentValue);
            return;
        }
        if (CurrentValueText is not null) CurrentValueText.Value = Format(currentValue);
        if (NextValueText is not null) NextValueText.Value = Format(nextValue);
    }

    /// <summary>A unit that is a text key ("seconds") in the current language after a plain space; a mark ("%") as it stands.</summary>
    static string Unit(string symbol)
        => symbol.Length > 0 && LocalizationManager.HasText(symbol) ? " " + LocalizationManager.GetTranslation(symbol) : symbol;

    /// <summary>The scaled value in its shortest form (a float's last bits dropped: 0.15 × 100 shows 15), then the mark.</summary>
    public string Format(float value) =>
        Math.Round((double)value * _valueMultiplyer, 3).ToString(CultureInfo.InvariantCulture) + _specialSymbol;
}
