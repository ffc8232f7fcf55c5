namespace Zud;

/// <summary>
/// The game's scenes in build order; the value is the build index. The build holds the first three;
/// "None" is the empty scene the transitions create. <see cref="NewAdsDemo"/> is a second name of
/// <see cref="MainMenu"/>, so a scene's name is read with <see cref="SceneNames.Name"/>, never with ToString.
/// </summary>
public enum Scenes
{
    InitScene = 0,
    MainScene = 1,
    FortressScene = 2,
    None = 3,
    MainMenu = 4,
    NewAdsDemo = 4,
    RateMeScene = 5,
}
