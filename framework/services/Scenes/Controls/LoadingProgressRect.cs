using System.Numerics;
using Engine;

namespace Zud;

/// <summary>Stretches its rectangle from the left edge to the load progress of the running transition: a bar.</summary>
public class LoadingProgressRect : Behaviour
{
    [NotCloned] public RectTransform? transform;

    [NotCloned] Action<float>? _onProgress;

    protected override void Awake() => transform = Transform as RectTransform;

    protected override void OnEnable()
    {
        SetProgress(0f);
        _onProgress ??= SetProgress;
        SceneLoaderBase.OnLoadProgressChange += _onProgress;
    }

    protected override void OnDisable()
    {
        if (_onProgress is not null) SceneLoaderBase.OnLoadProgressChange -= _onProgress;
    }

    void SetProgress(float p)
    {
        if (transform is not null) transform.AnchorMax = new Vector2(Math.Clamp(p, 0f, 1f), 1f);
    }
}
