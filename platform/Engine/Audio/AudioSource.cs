namespace Engine;

/// <summary>
/// Plays clips on an object: one main clip (<see cref="Play"/>, looping or not) plus any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>), all sharing the source's volume, pitch, mute,
/// pause and output group. Positions move on with real time, never with the game's time scale.
/// Disabling or destroying the source stops it. Sound is 2D: <see cref="SpatialBlend"/> is kept for
/// content that sets it and has no effect.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = -3f, MaxPitch = 3f;

    AudioClip? _clip;
    float _volume = 1f;
    float _pitch = 1f;

    [NotCloned] Voice _main;
    [NotCloned] bool _paused;
    [NotCloned] internal int MixerSlot = -1;
    [NotCloned] internal int OneShotCount;

    /// <summary>The main clip. Changing it stops the main clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            StopMain();
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = AudioLevels.Clamp01(value, nameof(Volume));
    }

    /// <summary>
    /// Playback speed, which also moves the pitch: 2 plays twice as fast and an octave up. Kept in
    /// [<see cref="MinPitch"/>, <see cref="MaxPitch"/>]; below 0 the clip plays backwards, from its end
    /// when started afresh; 0 holds it in place.
    /// </summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Pitch is not a number");
            _pitch = Math.Clamp(value, MinPitch, MaxPitch);
        }
    }

    public bool Loop { get; set; }

    /// <summary>A muted source keeps playing in silence.</summary>
    public bool Mute { get; set; }

    /// <summary>
    /// Plays the clip when the source is enabled (including when a copy of a template wakes).
    /// Off by default: sources play when code asks them to.
    /// </summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Keeps playing while <see cref="AudioListener.Pause"/> is set (interface sounds during a pause menu).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>The group whose volume and mute apply on top of the source's own; none plays straight to the listener.</summary>
    public AudioGroup? OutputGroup { get; set; }

    /// <summary>Kept for content; all sound is 2D.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>True while the main clip or a one-shot is sounding, or held only by the listener's pause.</summary>
    public bool IsPlaying => !_paused && (_main.Active || OneShotCount > 0);

    /// <summary>
    /// Seconds into the main clip. Set while stopped, it is where the next <see cref="Play"/> starts.
    /// Back to 0 after <see cref="Stop"/> and once a clip that does not loop has ended.
    /// </summary>
    public float Time
    {
        get => PositionClip is { } c ? (float)(_main.Position / c.Frequency) : 0f;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time must be a finite number of seconds");
            if (PositionClip is { } c) Seek((double)value * c.Frequency, c);
        }
    }

    /// <summary>The same position as <see cref="Time"/>, in sample frames of the clip.</summary>
    public int TimeSamples
    {
        get => (int)_main.Position;
        set
        {
            if (PositionClip is { } c) Seek(value, c);
        }
    }

    AudioClip? PositionClip => _main.Active ? _main.Clip : _clip;

    internal ref Voice MainVoice => ref _main;

    /// <summary>
    /// Plays the main clip from the start (or from where <see cref="Time"/> was set while stopped),
    /// restarting it if it was playing or paused. Nothing happens without a clip.
    /// </summary>
    public void Play()
    {
        if (_clip is null || !CanPlay(nameof(Play))) return;
        double start = _main.Active ? 0 : _main.Position;
        if (_pitch < 0 && start == 0) start = Math.Max(_clip.SampleCount - 1, 0);
        _main.Start(_clip, start);
        _paused = false;
        MixerState.Current.Register(this);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once on top of whatever the source plays, at the source's volume
    /// times <paramref name="volumeScale"/>. It does not loop and is not affected by <see cref="Clip"/>.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (float.IsNaN(volumeScale)) throw new ArgumentOutOfRangeException(nameof(volumeScale), "Volume is not a number");
        if (clip is null || !CanPlay(nameof(PlayOneShot))) return;
        MixerState.Current.StartOneShot(this, clip, Math.Max(volumeScale, 0f));
    }

    /// <summary>Stops the main clip and every one-shot; the position goes back to 0.</summary>
    public void Stop()
    {
        StopMain();
        _paused = false;
        if (OneShotCount > 0) MixerState.Current.StopOneShots(this);
    }

    /// <summary>Holds the main clip and the one-shots where they are, until <see cref="UnPause"/> or <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (_main.Active || OneShotCount > 0) _paused = true;
    }

    public void UnPause() => _paused = false;

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    // ---------------- for the mixer ----------------

    internal bool IsHeld(bool listenerPaused) => _paused || (listenerPaused && !IgnoreListenerPause);

    internal float GainFor(float master) => Mute ? 0f : _volume * (OutputGroup?.Gain ?? 1f) * master;

    internal double StepFor(AudioClip clip) => _pitch * clip.Frequency / (double)MixerState.Current.OutputRate;

    void StopMain()
    {
        _main.Stop();
        if (MixerSlot >= 0) MixerState.Current.Unregister(this);
    }

    void Seek(double frames, AudioClip clip)
    {
        int last = Math.Max(clip.SampleCount - 1, 0);
        _main.Position = Math.Clamp(frames, 0, last);
    }

    bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{what} on {Name}: the audio source is disabled or not in a scene, so nothing plays");
        return false;
    }
}
