using Zud;

namespace Game;

/// <summary>
/// Once the start-up scene has loaded, runs the framework's start-up hooks; among them the scene
/// service switches to the first scene through a covered transition at the end of the frame.
/// </summary>
public sealed class FirstSceneLoader : Behaviour
{
    protected override void Update()
    {
        ZudStartup.AfterFirstSceneLoaded();
        Enabled = false;
    }
}
