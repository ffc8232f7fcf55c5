using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// The computer's sound output. One stereo float stream at the device's own rate (the mixer mixes
/// at that rate, so the device's thread plays the mix as it is instead of converting it), whose
/// buffers the device thread fills from a <see cref="StreamFeeder"/> that the main thread tops up
/// every frame, so a frame never waits for the device and the device never calls into game code.
/// While nothing plays the stream is paused and nothing is mixed. No device (no sound card, no
/// sound server) means one log line and a silent game; so does a device that plays nothing (a
/// null device, which takes sound as fast as it is made and would keep a core busy doing so).
/// </summary>
internal sealed unsafe class SoundDevice : IAudioOutput, IDisposable
{
    /// <summary>How long the device is watched for taking sound faster than it can play it.</summary>
    const double WatchSeconds = 2.0;

    // The device thread calls back with no user data, so it reaches the feeder through this one
    // process-wide slot; there is one window and one sound device per process.
    static volatile StreamFeeder? s_feeder;
    // Frames the device has taken since it opened, counted on its thread while it is watched.
    static long s_deviceFrames;
    // The rate the window library mixes at, read from its report of the device it opened.
    static int s_reportedRate;

    readonly EngineHost _host;
    readonly AudioStream _stream;
    readonly StreamFeeder _feeder;
    readonly int _rate;
    readonly double _openedAt;
    bool _watching = true, _paused, _closed;

    SoundDevice(EngineHost host, AudioStream stream, StreamFeeder feeder, int rate)
    {
        _host = host;
        _stream = stream;
        _feeder = feeder;
        _rate = rate;
        _openedAt = host.Time.RealtimeDouble;
    }

    /// <summary>Opens the default output and makes it the host's <see cref="IAudioOutput"/>; null when there is none.</summary>
    public static SoundDevice? Open(EngineHost host)
    {
        int rate = InitDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No sound device found: the game runs silent");
            return null;
        }

        var stream = Raylib.LoadAudioStream((uint)rate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            Log.Warning("The sound device refused a stereo stream: the game runs silent");
            return null;
        }

        var feeder = new StreamFeeder();
        s_feeder = feeder;
        Interlocked.Exchange(ref s_deviceFrames, 0);
        Raylib.AttachAudioMixedProcessor(&CountDeviceFrames);
        Raylib.SetAudioStreamCallback(stream, &FillFromFeeder);
        Raylib.PlayAudioStream(stream);
        AudioMixer.OutputRate = rate;
        var device = new SoundDevice(host, stream, feeder, rate);
        host.Services.Set<IAudioOutput>(device);
        host.Disposing += device.Dispose;
        Log.Info($"Sound device open: {rate} Hz stereo");
        return device;
    }

    /// <summary>Opens the device with the libraries' own messages kept off the terminal; returns the rate it mixes at.</summary>
    static int InitDevice()
    {
        s_reportedRate = 0;
        // The window library reports the device it opened only at its chattiest level: read that
        // report (the rate) and print none of it; a missing device is told by our line alone.
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&ReadDeviceReport);
        try { AlsaMessages.Quiet(Raylib.InitAudioDevice); }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        return s_reportedRate is >= 8000 and <= 384_000 ? s_reportedRate : AudioMixer.SampleRate;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void ReadDeviceReport(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (DeviceReport.MixingRate(Logging.GetLogMessage((nint)text, (nint)args)) is { } rate) s_reportedRate = rate;
        }
        catch
        {
            // A line we cannot read leaves the default rate.
        }
    }

    /// <summary>Main thread, once a frame: feeds the stream while something plays, and pauses it while nothing does.</summary>
    public bool Pump()
    {
        if (_closed) return false;
        if (_watching && !StillPlaysInRealTime())
        {
            Log.Warning("The sound device plays nothing (a null device): the game runs silent");
            Close();
            // Silent from here on: the mixer keeps time at its own rate again.
            AudioMixer.OutputRate = AudioMixer.SampleRate;
            return false;
        }
        if (AudioMixer.IsIdle)
        {
            // What was mixed before plays out; then the stream rests until a sound starts.
            if (!_paused && _feeder.Queued == 0)
            {
                Raylib.PauseAudioStream(_stream);
                _paused = true;
            }
            return true;
        }
        if (_paused)
        {
            Raylib.ResumeAudioStream(_stream);
            _paused = false;
        }
        return _feeder.Pump();
    }

    /// <summary>
    /// False once the device has taken clearly more sound than could have played since it opened:
    /// a real device takes sound at its rate plus what its buffers hold; a null device takes
    /// millions of frames a second. After the first seconds the question is settled.
    /// </summary>
    bool StillPlaysInRealTime()
    {
        double elapsed = _host.Time.RealtimeDouble - _openedAt;
        if (TakesFasterThanItPlays(Interlocked.Read(ref s_deviceFrames), elapsed, _rate)) return false;
        if (elapsed >= WatchSeconds)
        {
            _watching = false;
            Raylib.DetachAudioMixedProcessor(&CountDeviceFrames);
        }
        return true;
    }

    /// <summary>More than twice the frames that could have played, and a second's worth of buffers on top.</summary>
    internal static bool TakesFasterThanItPlays(long framesTaken, double seconds, int rate) => framesTaken > (long)((2 * seconds + 1) * rate);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void CountDeviceFrames(void* buffer, uint frames) => Interlocked.Add(ref s_deviceFrames, frames);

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

    public void Dispose() => Close();

    void Close()
    {
        if (_closed) return;
        _closed = true;
        if (_watching) Raylib.DetachAudioMixedProcessor(&CountDeviceFrames);
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        s_feeder = null;
        Raylib.CloseAudioDevice();
    }
}
