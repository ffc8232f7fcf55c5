using System.Collections;

namespace Game;

/// <summary>
/// Base of every screen and popup: created from a template by its owner, given one Initialize,
/// destroyed when it closes. Optional parts: a close cross, a content area whose layout is
/// rebuilt on demand, a coin counter, and a cover that blocks input.
/// </summary>
public class LabelScreen : Behaviour
{
    public Transform? Content;
    public Button? Cross;
    public LabelParameter? CoinsParameter;
    public GameObject? _coverPanel;
    [NotCloned] public LayoutGroup? _layoutGroupComponent;

    /// <summary>A screen opens in front of the screens already open (see <see cref="ScreenOrder"/>).</summary>
    protected override void Awake() => ScreenOrder.Opened(this);

    public virtual void Initialize()
    {
        Cross?.OnClick.AddListener(OnClose);
        if (Content != null) _layoutGroupComponent = Content.GetComponent<LayoutGroup>();
        UpdateContent();
    }

    public virtual void Initialize(Action? mjorAction, Action? minorAction) { }

    public virtual void OnClose() => Destroy();

    public virtual void UpdateContent()
    {
        StartCoroutine(UpdateLayoutGroup());
        UpdateCoinsParameter();
    }

    /// <summary>Rebuilds the content's layout from the content as it stands at the end of this frame.</summary>
    public IEnumerator UpdateLayoutGroup()
    {
        var layout = _layoutGroupComponent;
        if (layout == null) yield break;
        layout.Enabled = false;
        yield return WaitForEndOfFrame.Instance;
        if (layout != null) layout.Enabled = true;
    }

    /// <summary>The coin counter shows the saved gold: through the level run, else (the fortress scene has none) read from the save.</summary>
    public void UpdateCoinsParameter()
    {
        if (CoinsParameter == null) return;
        if (GameManager.Instance is { } gm && gm != null) gm.UpdateCoinsParameter(CoinsParameter);
        else CoinsParameter.SetText(PlayerData.Required?.GetGoldAmount() ?? 0);
    }

    public LabelParameter? GetCoinPatamether() => CoinsParameter;

    public void SetInteractable(bool value) => _coverPanel?.SetActive(!value);

    public void Destroy() => Destroy(GameObject);
}
