using System.Numerics;

namespace Game;

/// <summary>A one-time guide with a tapping hand; finishing it is saved, so it never shows again.</summary>
public class Tutorial : Behaviour
{
    public TutorialType TutorialType;
    public GameObject? _tapHandTemplate;
    /// <summary>Where a hand that points at a place in the world is made (a canvas of the tutorial); the tutorial's own object when none.</summary>
    public Transform? _tapHandParent;
    [NotCloned] public GameObject? TapHand;

    protected override void Update() => OnUpdate();

    /// <summary>Runs each frame; kinds that follow something on screen override it.</summary>
    public virtual void OnUpdate() { }

    public virtual void FinishTutorial() => PlayerData.Required?.SetTutorialCompleated(TutorialType);

    /// <summary>Puts the hand on <paramref name="target"/>, creating it there the first time.</summary>
    public void SetTapHand(Transform target)
    {
        if (TapHand != null)
        {
            TapHand.Transform.SetParent(target, false);
            if (TapHand.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
            return;
        }
        if (_tapHandTemplate is not null) TapHand = Instantiate(_tapHandTemplate, target);
    }

    /// <summary>Puts the hand where the main camera sees <paramref name="position"/>.</summary>
    public void SetTapHand(Vector3 position)
    {
        if (TapHand == null && _tapHandTemplate is not null) TapHand = Instantiate(_tapHandTemplate, _tapHandParent ?? Transform);
        if (TapHand == null || Camera.Main is not { } cam) return;
        var screen = cam.WorldToScreenPoint(position);
        TapHand.Transform.Position = new Vector3(screen.X, screen.Y, 0f);
    }

    /// <summary>The hand may sit under another object's button; it goes with the tutorial.</summary>
    protected override void OnDestroy()
    {
        if (TapHand != null) Destroy(TapHand);
    }
}
