namespace Game;

/// <summary>The first fortress level's tutorial; finishing it is saved.</summary>
public sealed class FortressTutorial : Behaviour
{
    public void Initialize(object? upgradeManager) { }

    public void Complete()
    {
        PlayerData.Required?.SetTutorialCompleated(TutorialType.Fortress);
        Destroy(GameObject);
    }
}
