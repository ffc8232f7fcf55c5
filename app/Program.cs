using Engine.Desktop;
using Game;

// The window runs the game: start-up scene, the persistent root, then the main scene's level.
var options = WindowOptions.FromArgs(args, new WindowOptions());
return WindowHost.Run(options, _ => GameBoot.Start());
