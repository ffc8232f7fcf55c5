/*
 * Fills a gun's picture and name from its view when the tip starts, then fades both through the
 * Dissapear call that the base tip's Show makes.
 */
namespace Game;

/// <summary>A tip that shows a gun: its picture and name beside the caption.</summary>
public class GunTip : Tip
{
    public GunTipView? _gunTipView;
    public Image? _gunImage;
    public Text? _gunName;

    public override void Initialize()
    {
        base.Initialize();
        if (_gunTipView is null) return;
        if (_gunImage is not null) _gunImage.Sprite = _gunTipView.icon;
        if (_gunName is not null) _gunName.Value = LocalizationManager.GetTranslation(_gunTipView.gunType.ToString());
    }

    public override void Dissapear(float time, float delay = 0f)
    {
        base.Dissapear(time, delay);
        // Unlike the caption, these fade even when TipT is false.
        _gunImage?.TweenFade(0f, time).SetDelay(delay).SetLink(GameObject);
        _gunName?.TweenFade(0f, time).SetDelay(delay).SetLink(GameObject);
    }
}
