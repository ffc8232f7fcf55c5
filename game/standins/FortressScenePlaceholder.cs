namespace Game;

/// <summary>
/// The fortress scene until its upgrades are built: a title, a word that they are coming, and the
/// menu bar, whose battle button leads back to the main scene.
/// </summary>
public class FortressScenePlaceholder : Behaviour
{
    public MenuManager? _menuManager;

    protected override void Start() => _menuManager?.Initialize(null, Transform);
}
