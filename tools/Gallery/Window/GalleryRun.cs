/*
 * Splits the pictures among copies of this same program, then starts one more copy to draw the
 * contact sheet. Run starts the workers, and one reader task per worker sorts its output by line
 * prefix into drawn pictures, failures and log text. The log writer doubles as the lock for the
 * count, the failure list and the log itself. The sheet comes last because it is made from the
 * picture files the workers leave in the folder.
 */
using System.Diagnostics;
using System.Globalization;

namespace Gallery;

/// <summary>
/// The gallery's own process: finds or starts a display, shares the pictures out among window
/// processes, prints what each drew or why it could not, and has the contact sheet drawn. What
/// the windows log goes to "gallery.log" in the pictures' folder.
/// </summary>
public static class GalleryRun
{
    /// <summary>
    /// Returns 0 when nothing failed, 1 when any picture, window process or the sheet failed, and 2
    /// when there is no display to draw on.
    /// </summary>
    public static int Run(GalleryOptions options, List<GalleryShot> shots)
    {
        Directory.CreateDirectory(options.OutDir);
        VirtualDisplay? ownDisplay = null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            ownDisplay = VirtualDisplay.Start(out var problem);
            if (ownDisplay is null)
            {
                Console.Error.WriteLine("No display (DISPLAY is unset), and no virtual display could be started: " + problem);
                return 2;
            }
            display = ownDisplay.Name;
            Console.WriteLine("Drawing on a virtual display of its own, " + display);
        }
        using var log = new StreamWriter(Path.Combine(options.OutDir, LogName)) { AutoFlush = true };
        using (ownDisplay)
        {
            var watch = Stopwatch.StartNew();
            // Never more processes than pictures: 8 jobs for 3 shots start 3. With no shots the
            // cap is still 1.
            int jobs = Math.Min(options.Jobs, Math.Max(1, shots.Count));
            var failures = new List<string>();
            int drawn = 0;
            // Every worker gets the same selection plus its index and the total, such as "--worker
            // 0 3" to "--worker 2 3" for three jobs. ToList starts them all here, once; a lazy
            // query would start new processes each time it was enumerated.
            var workers = Enumerable.Range(0, jobs)
                .Select(i => Start(display, options.Selection().Concat(["--worker", Text(i), Text(jobs)]), log))
                .ToList();
            // Each worker needs its own reader, since a process blocks once its output pipe is
            // full. A reader ends when its worker's output closes.
            var readers = workers.Select(w => Task.Run(() =>
            {
                while (w.StandardOutput.ReadLine() is { } line)
                {
                    lock (log)
                    {
                        if (line.StartsWith(WindowWorker.ShotLine, StringComparison.Ordinal))
                        {
                            drawn++;
                            Console.WriteLine(line[WindowWorker.ShotLine.Length..]);
                        }
                        else if (line.StartsWith(WindowWorker.FailedLine, StringComparison.Ordinal))
                        {
                            failures.Add(line[WindowWorker.FailedLine.Length..]);
                            Console.Error.WriteLine(line);
                        }
                        else log.WriteLine(line);
                    }
                }
            })).ToArray();
            // After this no reader touches the count or the failures, so they are used below
            // without the lock.
            Task.WaitAll(readers);
            foreach (var w in workers)
            {
                w.WaitForExit();
                // Codes 0 and 1 add nothing here, as failed pictures are reported by their own
                // lines. Any other code counts as one more failure.
                if (w.ExitCode is not (0 or 1)) failures.Add(string.Create(CultureInfo.InvariantCulture, $"a window process ended with code {w.ExitCode}"));
                w.Dispose();
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{drawn} of {shots.Count} pictures in {options.OutDir} ({watch.Elapsed.TotalMinutes:0.0} min)"));

            // Only the folder is passed, not the selection, so gallery pictures already there from
            // an earlier run appear on the sheet too.
            using (var sheet = Start(display, [options.OutDir, "--sheet"], log))
            {
                while (sheet.StandardOutput.ReadLine() is { } line)
                {
                    if (line.StartsWith(ContactSheet.WrittenLine, StringComparison.Ordinal)) Console.WriteLine(line[ContactSheet.WrittenLine.Length..]);
                    else lock (log) log.WriteLine(line);
                }
                sheet.WaitForExit();
                if (sheet.ExitCode != 0) failures.Add("the contact sheet could not be drawn");
            }
            foreach (var f in failures) Console.Error.WriteLine("not drawn: " + f);
            return failures.Count == 0 ? 0 : 1;
        }
    }

    public const string LogName = "gallery.log";

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts this program again on <paramref name="display"/> with <paramref name="args"/>: its output read here, its errors to <paramref name="log"/>.</summary>
    static Process Start(string display, IEnumerable<string> args, StreamWriter log)
    {
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("the program's own path is unknown");
        // Redirected streams and a changed environment both require UseShellExecute to be false.
        var start = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Run as "dotnet Gallery.dll", the program is the runtime: the assembly comes first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(GalleryRun).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        var process = Process.Start(start) ?? throw new InvalidOperationException("the window process did not start");
        // This handler runs on another thread while the readers write, hence the shared lock. Null
        // data marks the end of the stream.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (log) log.WriteLine(e.Data);
        };
        // Errors are read in the background so that a full error pipe cannot stall the process
        // while its output is being read.
        process.BeginErrorReadLine();
        return process;
    }
}
