namespace Engine;

/// <summary>
/// Opacity and input switches for an element and everything under it: the alpha multiplies the
/// graphics' own, <see cref="BlocksRaycasts"/> off lets the pointer pass through, and
/// <see cref="Interactable"/> off disables the controls. Groups above multiply in unless
/// <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }
}
