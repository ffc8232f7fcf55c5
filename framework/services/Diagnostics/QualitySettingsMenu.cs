using System.Numerics;
using Engine;
using Zud.Utility;

namespace Zud;

/// <summary>
/// Steps through the platform's quality levels with two buttons, shows the level's name and a
/// fill bar, and remembers the choice in "QualitySettingsLevel"; the level is applied when the
/// selector closes, and the remembered one again whenever a selector is created.
/// </summary>
public class QualitySettingsMenu : Behaviour
{
    public const string settingLevelPref = "QualitySettingsLevel";

    public Text? levelName;
    public RectTransform? fillProgress;
    public PointerClickHandler? increaseLevel;
    public PointerClickHandler? decreaseLevel;

    [NotCloned] public int targetLevel;
    [NotCloned] public int levelCount;

    protected override void Awake()
    {
        int current = QualitySettings.GetQualityLevel();
        int saved = PlayerPrefs.GetInt(settingLevelPref, current);
        if (saved != current) QualitySettings.SetQualityLevel(saved, false);
        levelCount = QualitySettings.Count - 1;
        Bind();
    }

    /// <summary>Listens to the two buttons (again after a builder set them; a listener is never added twice).</summary>
    public void Bind()
    {
        if (increaseLevel is not null) increaseLevel.click += IncreaseLevel;
        if (decreaseLevel is not null) decreaseLevel.click += DecreseLevel;
    }

    protected override void OnEnable() => SetLevel(QualitySettings.GetQualityLevel());

    protected override void OnDisable() => QualitySettings.SetQualityLevel(targetLevel, true);

    public void SetLevel(int level)
    {
        targetLevel = level;
        // With a single level the bar is simply full.
        float fill = levelCount > 0 ? (float)level / levelCount : 1f;
        if (fillProgress is not null) fillProgress.AnchorMax = new Vector2(fill, 1f);
        if (levelName is not null) levelName.Value = GetLevelName(level);
        PlayerPrefs.SetInt(settingLevelPref, level);
    }

    public void IncreaseLevel(PointerEventData? data = null)
    {
        if (targetLevel < levelCount) SetLevel(targetLevel + 1);
    }

    public void DecreseLevel(PointerEventData? data = null)
    {
        if (targetLevel > 0) SetLevel(targetLevel - 1);
    }

    /// <summary>The platform's name of the quality level.</summary>
    public virtual string GetLevelName(int level) => level >= 0 && level < QualitySettings.Count ? QualitySettings.Names[level] : level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A quality row in the diagnostics menu: "−", the level's bar and name, "+".</summary>
    [HiddenMenuExtension(HiddenMenuExtension.GUILine)]
    public static void AddToHiddenMenu(RectTransform column)
    {
        var row = HiddenInformation.HiddenWindow.NewRow(column);
        row.GameObject.SetActive(false);
        var decrease = CanvasConstructor.AddButton(row, "-", null).GameObject.AddComponent<PointerClickHandler>();

        var bar = CanvasConstructor.AddObject("Quality", row, out var barRect);
        bar.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.1f, 0.6f);
        CanvasConstructor.AddObject("Fill", barRect, out var fill);
        fill.Set(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.GameObject.AddComponent<Image>().Color = CanvasConstructor.FlagOn;
        var name = CanvasConstructor.AddText(barRect, new Vector4(0f, 0f, 1f, 1f), default);
        name.Color = Color.White;

        var increase = CanvasConstructor.AddButton(row, "+", null).GameObject.AddComponent<PointerClickHandler>();
        var menu = row.GameObject.AddComponent<QualitySettingsMenu>();
        menu.levelName = name;
        menu.fillProgress = fill;
        menu.increaseLevel = increase;
        menu.decreaseLevel = decrease;
        menu.Bind();
        row.GameObject.SetActive(true);
    }
}
