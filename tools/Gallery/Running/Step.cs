namespace Gallery;

/// <summary>
/// What a screen's way there waits for before it goes on. A way is a sequence of steps
/// (an iterator that yields them); what it does between two steps runs between two frames, as a
/// test's code does between the frames it steps.
/// </summary>
public abstract class Step
{
    /// <summary>Waits for the next <paramref name="frames"/> frames.</summary>
    public static Step Frames(int frames) => new FramesStep(Math.Max(1, frames));

    /// <summary>Waits <paramref name="seconds"/> of real time (the game's own pauses do not hold it).</summary>
    public static Step Seconds(float seconds) => new SecondsStep(seconds);

    /// <summary>Waits until <paramref name="condition"/> holds, at most <paramref name="limit"/> seconds of real time.</summary>
    public static Step Until(Func<bool> condition, string what, float limit = 20f) => new UntilStep(condition, what, limit);

    /// <summary>Does <paramref name="action"/> between two frames and goes on at once.</summary>
    public static Step Do(Action action) => new UntilStep(() =>
    {
        action();
        return true;
    }, "", 0f);

    /// <summary>Runs a sequence of steps of its own, then goes on.</summary>
    public static Step Run(IEnumerable<Step> steps) => new NestedStep(steps);
}

sealed class FramesStep(int frames) : Step
{
    public int Count { get; } = frames;
}

sealed class SecondsStep(float seconds) : Step
{
    public float Length { get; } = seconds;
}

sealed class UntilStep(Func<bool> condition, string what, float limit) : Step
{
    public Func<bool> Condition { get; } = condition;
    public string What { get; } = what;
    public float Limit { get; } = limit;
}

sealed class NestedStep(IEnumerable<Step> steps) : Step
{
    public IEnumerable<Step> Steps { get; } = steps;
}
