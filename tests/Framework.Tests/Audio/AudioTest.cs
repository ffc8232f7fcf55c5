using Engine;
using Zud.Audio;
using Zud.Tests.Transitions;

namespace Zud.Tests.Audio;

/// <summary>
/// A fresh host with the scenes of a transition, a language storage and a few silent clips among
/// the sounds of no language: "a" and "b" of half a second, "long" of 3 s, "music" of 2 s, beside
/// the framework's own click.
/// Nothing plays to a device, so what is heard is where the sources are.
/// </summary>
public abstract class AudioTest : SceneTest
{
    /// <summary>Seconds of two frames: the slack of a sound that starts or ends between frames.</summary>
    protected const float Slack = 2.5f / 60f;

    protected AudioTest()
    {
        foreach (var (name, seconds) in new[] { ("a", 0.5f), ("b", 0.5f), ("long", 3f), ("music", 2f) })
            Resources.Register(LocalizationResources.nonlanguage_path + name, Clip(name, seconds));
        Zud.Audio.FrameworkSounds.Register();
        LocalizationManager.Initialize(new LocalizationResources(), Languages.Language.English);
    }

    protected static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)MathF.Round(seconds * 1000f)], 1, 1000);

    protected static AudioStreamContainer Group(int index) => AudioControllerBase.GetGroup(index)!;

    protected static AudioSource SourceOf(PlayingSound handle) => handle.stream?.src ?? throw new InvalidOperationException("the handle has no stream");

    /// <summary>
    /// Runs frames for <paramref name="seconds"/> and notes each change of what the source sounds
    /// ("-" for nothing) with the seconds since the start.
    /// </summary>
    protected List<(string Sound, float At)> Follow(AudioSource source, float seconds)
    {
        var seen = new List<(string, float)>();
        string last = Sounding(source);
        float start = Time.UnscaledTime;
        int frames = (int)MathF.Ceiling(seconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            string now = Sounding(source);
            if (now == last) continue;
            seen.Add((now, Time.UnscaledTime - start));
            last = now;
        }
        return seen;
    }

    static string Sounding(AudioSource source) => source.IsPlaying && source.Clip is { } clip ? clip.Name : "-";

    /// <summary>Asserts the sounds in order, each at its time within <see cref="Slack"/>.</summary>
    protected static void AssertTimeline(IReadOnlyList<(string Sound, float At)> expected, IReadOnlyList<(string Sound, float At)> seen)
    {
        Assert.Equal(expected.Select(e => e.Sound), seen.Select(s => s.Sound));
        for (int i = 0; i < expected.Count; i++)
            Assert.True(Math.Abs(expected[i].At - seen[i].At) <= Slack, $"{seen[i].Sound} at {seen[i].At:0.###} s, expected {expected[i].At:0.###} s");
    }
}
