using System.Collections;
using System.Numerics;

namespace Game;

/// <summary>
/// A short caption over the level: it pops in, rises and (with <see cref="TipT"/>) fades and removes
/// itself. A win removes it, and so does the next tip.
/// </summary>
public class Tip : Behaviour
{
    public TipView? TipView;
    public Text? Text;
    public bool TipT = true;
    public bool IsUseRectTransform = true;
    public float AppearTime = 0.5f;
    [NotCloned] public Vector3 _initialScale = Vector3.One;
    public float _yTravelDistance = 400f;

    public virtual void Initialize()
    {
        if (Text is not null)
        {
            Text.Value = LocalizationManager.GetTranslation(TipView?.text ?? "");
            Text.Color = TipView?.TextColor() ?? Color.White;
            _initialScale = Text.Transform.LocalScale;
        }
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(_initialScale, AppearTime).SetEase(Ease.OutBack).SetLink(GameObject);
        StartCoroutine(Show());
    }

    /// <summary>
    /// The rise and the fade are set going as the tip appears, each waiting out the pop-in, so
    /// that the rest of the tip's life builds nothing while the level plays on under it.
    /// </summary>
    public IEnumerator Show()
    {
        float t = (TipView?.showTime ?? 0f) + AppearTime;
        if (IsUseRectTransform && Transform is RectTransform rt)
            rt.TweenAnchorPosY(rt.AnchoredPosition.Y + _yTravelDistance, t).SetEase(Ease.InSine).SetDelay(AppearTime).SetLink(GameObject);
        else Transform.TweenMoveY(Transform.Position.Y + _yTravelDistance, t).SetEase(Ease.InSine).SetDelay(AppearTime).SetLink(GameObject);
        Dissapear(t, AppearTime);
        yield return new WaitForSeconds(AppearTime + t);
        if (TipT) Kill();
    }

    /// <summary>Fades the tip out over <paramref name="time"/> seconds, starting after <paramref name="delay"/>.</summary>
    public virtual void Dissapear(float time, float delay = 0f)
    {
        if (TipT && Text is not null) Text.TweenFade(0f, time).SetDelay(delay).SetLink(GameObject);
    }

    /// <summary>Removes the tip now (a win does it through the tips manager, which watches for it).</summary>
    public void Kill()
    {
        if (this != null) Destroy(GameObject);
    }

    public int GetPriority() => TipView?.priority ?? 0;

    public int GetIndex() => TipView?.index ?? 0;
}
