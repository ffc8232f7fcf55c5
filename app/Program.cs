using Engine.Desktop;
using Game;
using Zud;

// The window runs the game: start-up scene, the persistent root, then the main scene's level.
// Escape is the back key: it asks before quitting (the window itself never quits on it).
var options = WindowOptions.FromArgs(args, new WindowOptions());
return WindowHost.Run(options, _ =>
{
    GameBoot.Start();
    ServiceContainer.AddComponent<QuitMenu>();
});
