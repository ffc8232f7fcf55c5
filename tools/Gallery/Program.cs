using Gallery;

// Draws every screen and popup of the game in the game's window, in every shipped language, at
// the default and a small window size, and tiles them into a contact sheet. The windows are drawn
// by processes of its own (several at once), on the display named by DISPLAY or, where there is
// none, on a virtual display it starts itself.
var options = GalleryOptions.Parse(args, out var problem);
if (options is null)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine(GalleryOptions.Usage);
    return 2;
}
if (options.Sheet) return ContactSheet.Draw(options.OutDir);

var shots = options.Shots(out problem);
if (problem is not null)
{
    Console.Error.WriteLine(problem);
    return 2;
}
if (options.Check) return CheckRun.Run(shots, options.Dump);
if (options.Worker is { } worker) return WindowWorker.Run(shots, options.OutDir, worker.Index, worker.Count);
return GalleryRun.Run(options, shots);
