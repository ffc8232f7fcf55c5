using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// The computer's sound output. One stereo float stream at the mixer's rate, whose buffers the
/// device's own thread fills from a <see cref="StreamFeeder"/> that the main thread tops up every
/// frame, so a frame never waits for the device and the device never calls into game code. No
/// device (no sound card, no sound server) means one log line and a silent game.
/// </summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    // The device thread calls back with no user data, so it reaches the feeder through this one
    // process-wide slot; there is one window and one sound device per process.
    static volatile StreamFeeder? s_feeder;

    readonly AudioStream _stream;
    bool _closed;

    SoundDevice(AudioStream stream) => _stream = stream;

    /// <summary>Opens the default output and makes it the host's <see cref="IAudioOutput"/>; null when there is none.</summary>
    public static SoundDevice? Open(EngineHost host)
    {
        // The library reports a missing device in several lines of its own; ours is the one that counts.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try { Raylib.InitAudioDevice(); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No sound device found: the game runs silent");
            return null;
        }

        var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            Log.Warning("The sound device refused a stereo stream: the game runs silent");
            return null;
        }

        var feeder = new StreamFeeder();
        s_feeder = feeder;
        Raylib.SetAudioStreamCallback(stream, &FillFromFeeder);
        Raylib.PlayAudioStream(stream);
        var device = new SoundDevice(stream);
        host.Services.Set<IAudioOutput>(feeder);
        host.Disposing += device.Dispose;
        Log.Info($"Sound device open: {AudioMixer.SampleRate} Hz stereo");
        return device;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void FillFromFeeder(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        // An exception must not cross back into the device thread: that would end the process.
        try
        {
            if (s_feeder is { } feeder) feeder.Read(output, (int)frames);
            else output.Clear();
        }
        catch
        {
            output.Clear();
        }
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        s_feeder = null;
        Raylib.CloseAudioDevice();
    }
}
