namespace Gallery;

/// <summary>
/// A window process of the gallery: draws its share of the pictures one window after another and
/// reports each on a line of its own ("shot FILE" or "failed SHOT: why") for the process that started it.
/// </summary>
public static class WindowWorker
{
    public const string ShotLine = "shot ";
    public const string FailedLine = "failed ";

    public static int Run(IReadOnlyList<GalleryShot> shots, string outDir, int index, int count)
    {
        int failed = 0;
        for (int i = index; i < shots.Count; i += count)
        {
            var shot = shots[i];
            string file = Path.Combine(outDir, shot.FileName);
            var problem = WindowCapture.Run(shot.Screen, shot.Language, shot.Size, file);
            if (problem is null) Console.Out.WriteLine(ShotLine + file);
            else
            {
                failed++;
                Console.Out.WriteLine(FailedLine + shot + ": " + problem.ReplaceLineEndings(" "));
            }
            Console.Out.Flush();
        }
        return failed == 0 ? 0 : 1;
    }
}
