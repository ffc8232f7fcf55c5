using Engine;
using Language = Zud.Languages.Language;

namespace Zud;

/// <summary>
/// One language's toggle: switching it on sets that language. A language the application does not
/// offer hides its toggle. A tap on it is the player's choice, the current language's too: the
/// list it slides in with closes.
/// </summary>
public class LangToggle : Behaviour, IPointerClickHandler
{
    public Language lang;

    [NotCloned] Toggle? _toggle;
    [NotCloned] Action<bool>? _onValue;

    protected override void Start()
    {
        if (!Languages.IsAvailable(lang))
        {
            GameObject.SetActive(false);
            return;
        }
        _toggle = GetComponent<Toggle>();
        if (_toggle is null) return;
        // Set before listening, so showing the current language does not set it again.
        _toggle.SetIsOnWithoutNotify(lang == Languages.GetLanguage());
        _onValue ??= OnValueChanged;
        _toggle.OnValueChanged.AddListener(_onValue);
    }

    protected override void OnDestroy()
    {
        if (_toggle is not null && _onValue is not null) _toggle.OnValueChanged.RemoveListener(_onValue);
    }

    void OnValueChanged(bool on)
    {
        if (on) Languages.SetLanguage(lang);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || _toggle is null || !_toggle.IsInteractable()) return;
        GetComponentInParent<SlidingPanel>()?.HideMenu();
    }
}
