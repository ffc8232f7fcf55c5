using System.Numerics;

namespace Game;

/// <summary>A circle on the ground showing how far an explosion reaches; shown for a moment after each hit.</summary>
public sealed class RangeCanvas : Behaviour
{
    public Image? rangeImage;
    public float disappearDelay = 1.5f;
    // The hide timer: a hit restarts it without starting a routine, so a hit allocates nothing.
    [NotCloned] float _hideAt = -1f;

    public void Initialize(float explosionRange, Color color)
    {
        Hide();
        Transform.LocalScale = new Vector3(2f * explosionRange);
        if (rangeImage is not null) rangeImage.Color = new Color(color.R, color.G, color.B, rangeImage.Color.A);
    }

    public void Show()
    {
        GameObject.SetActive(true);
        _hideAt = Time.GameTime + disappearDelay;
    }

    public bool IsShown => GameObject.ActiveSelf;

    protected override void Update()
    {
        if (_hideAt >= 0f && Time.GameTime >= _hideAt) Hide();
    }

    void Hide()
    {
        _hideAt = -1f;
        GameObject.SetActive(false);
    }
}
