using GameBench;

// The game's benchmarks, one per switch (see bench/README.md):
//   (none)          the busiest designed level headless: update time and managed bytes per frame
//   --render        the same run drawn in a window (--ss 1 or 2, the supersampling): frame time,
//                   processor time and draw calls per frame, resident memory in play
//   --still         the start view standing still in a window at 60 frames a second: processor
//                   time as a share of a core, frames drawn, draw calls, resident memory idle
//                   (--redraw-still draws every frame, as before still pictures were kept)
//   --simulate S    S seconds (60) of Level 24 played headless in this fresh process: times real time
// --fixed-step moves the game's clock on by a 60th of a second a frame, so two runs show the same
// frames (for captures with --screenshot FILE --screenshot-frame N --frames N+1).
var options = BenchOptions.Parse(args);
return options.Mode switch
{
    "render" => BusiestLevelBench.Render(options),
    "still" => StillStartViewBench.Run(options),
    "simulate" => Simulate(options),
    _ => BusiestLevelBench.Headless(options),
};

static int Simulate(BenchOptions o)
{
    using var host = new Engine.HeadlessHost();
    Console.WriteLine(SimulatedPlay.Run(host, host.ScriptedInput, (float)o.Seconds));
    return 0;
}
