/*
 * While enabled, writes each value reported by SceneLoaderBase.OnLoadProgressChange into a text,
 * which stays blank from OnEnable until the first report.
 */
using System.Globalization;
using Engine;

namespace Zud;

/// <summary>Shows the load progress of the running transition as a percentage with one decimal ("50.0%").</summary>
public class LoadingPercent : Behaviour
{
    /// <summary>
    /// Pattern 1 puts the percent sign directly after the number, without a space; the fixed format
    /// ignores the device's culture.
    /// </summary>
    static readonly NumberFormatInfo s_percent = new() { PercentPositivePattern = 1, PercentNegativePattern = 1, PercentDecimalDigits = 1 };

    public Text? percent_field;

    [NotCloned] Action<float>? _onProgress;

    protected override void Awake() => percent_field ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        if (percent_field is not null) percent_field.Value = "";
        _onProgress ??= OnProgress;
        SceneLoaderBase.OnLoadProgressChange += _onProgress;
    }

    protected override void OnDisable()
    {
        if (_onProgress is not null) SceneLoaderBase.OnLoadProgressChange -= _onProgress;
    }

    /// <summary>
    /// P1 multiplies by 100 itself, so p is a fraction: 0.256 gives "25.6%"; without a clamp, 1.2
    /// gives "120.0%".
    /// </summary>
    public static string Format(float p) => p.ToString("P1", s_percent);

    void OnProgress(float p)
    {
        if (percent_field is not null) percent_field.Value = Format(p);
    }
}
