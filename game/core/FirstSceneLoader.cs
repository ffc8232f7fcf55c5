using Zud;

namespace Game;

/// <summary>
/// Once the start-up scene has loaded, runs the framework's start-up hooks and goes on to the
/// main scene.
/// </summary>
public sealed class FirstSceneLoader : Behaviour
{
    protected override void Update()
    {
        ZudStartup.AfterFirstSceneLoaded();
        SceneManager.LoadScene((int)SceneType.Main);
        Enabled = false;
    }
}
