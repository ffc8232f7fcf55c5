using Engine;
using Engine.Desktop;

// The window shows an empty first scene until the game is wired in.
var options = WindowOptions.FromArgs(args, new WindowOptions());
return WindowHost.Run(options, _ =>
{
    SceneManager.SetBuildList(new SceneDefinition("InitScene"));
    SceneManager.LoadScene(0);
});
