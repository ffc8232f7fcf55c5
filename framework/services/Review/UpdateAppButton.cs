using Engine;

namespace Zud;

/// <summary>An update button that stays hidden: updates are offered by the store's own dialogue.</summary>
public class UpdateAppButton : Behaviour
{
    protected override void Awake() => GameObject.SetActive(false);
}
