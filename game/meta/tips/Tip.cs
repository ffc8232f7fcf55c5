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
    [NotCloned] GameManager? _gameManager;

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

    public IEnumerator Show()
    {
        yield return new WaitForSeconds(AppearTime);
        float t = (TipView?.showTime ?? 0f) + AppearTime;
        if (IsUseRectTransform && Transform is RectTransform rt)
            rt.TweenAnchorPosY(rt.AnchoredPosition.Y + _yTravelDistance, t).SetEase(Ease.InSine).SetLink(GameObject);
        else Transform.TweenMoveY(Transform.Position.Y + _yTravelDistance, t).SetEase(Ease.InSine).SetLink(GameObject);
        Dissapear(t);
        yield return new WaitForSeconds(t);
        if (TipT) Kill();
    }

    public virtual void Dissapear(float time)
    {
        if (TipT && Text is not null) Text.TweenFade(0f, time).SetLink(GameObject);
    }

    public void Kill()
    {
        Unsubscribe();
        if (this != null) Destroy(GameObject);
    }

    public int GetPriority() => TipView?.priority ?? 0;

    public int GetIndex() => TipView?.index ?? 0;

    protected override void OnEnable()
    {
        Unsubscribe();
        _gameManager = GameManager.Instance;
        if (_gameManager != null) _gameManager.OnWin += Kill;
    }

    protected override void OnDisable() => Unsubscribe();

    void Unsubscribe()
    {
        if (_gameManager is not null) _gameManager.OnWin -= Kill;
        _gameManager = null;
    }
}
