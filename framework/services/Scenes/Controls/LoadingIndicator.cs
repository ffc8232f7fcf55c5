/*
 * Subscribes to SceneLoaderBase.OnLoadProgressChange only while enabled and copies each reported
 * value into the image's FillAmount, which restarts from zero on every enable.
 */
using Engine;

namespace Zud;

/// <summary>Fills its image with the load progress of the running transition.</summary>
public class LoadingIndicator : Behaviour
{
    public Image? indicator;

    /// <summary>
    /// Bound to this instance: copied into a clone, it would still fill the source's image.
    /// </summary>
    [NotCloned] Action<float>? _onProgress;

    protected override void Awake() => indicator ??= GetComponent<Image>();

    protected override void OnEnable()
    {
        if (indicator is not null) indicator.FillAmount = 0f;
        _onProgress ??= OnProgress;
        SceneLoaderBase.OnLoadProgressChange += _onProgress;
    }

    protected override void OnDisable()
    {
        if (_onProgress is not null) SceneLoaderBase.OnLoadProgressChange -= _onProgress;
    }

    void OnProgress(float p)
    {
        if (indicator is not null) indicator.FillAmount = p;
    }
}
