namespace Engine;

/// <summary>
/// One clip playing: where it is (in clip frames, fractional when pitched) and the gain it last
/// played at, so a change of volume glides over a few samples instead of clicking.
/// </summary>
internal struct Voice
{
    /// <summary>Samples over which a gain change is spread.</summary>
    const int RampFrames = 64;

    public AudioClip? Clip;
    public double Position;
    float _gain;
    public bool Active;

    public void Start(AudioClip clip, double position)
    {
        Clip = clip;
        Position = position;
        _gain = float.NaN;
        Active = true;
    }

    public void Stop()
    {
        Active = false;
        Position = 0;
    }

    /// <summary>
    /// Moves the voice on by <paramref name="frames"/> output frames at <paramref name="step"/> clip
    /// frames each, adding it into <paramref name="output"/> (interleaved stereo) when
    /// <paramref name="render"/> is set. Returns false once a clip that does not loop has ended.
    /// </summary>
    public bool Play(Span<float> output, int frames, double step, bool loop, float gain, bool render)
    {
        var clip = Clip!;
        int n = clip.SampleCount;
        if (n == 0) return End();
        double pos = Position;
        if (render)
        {
            var data = clip.Data;
            bool stereo = clip.Channels == 2;
            float from = float.IsNaN(_gain) ? gain : _gain;
            int ramp = Math.Min(frames, RampFrames);
            for (int i = 0; i < frames; i++)
            {
                if (pos >= n || pos < 0)
                {
                    if (!loop) return End();
                    pos = Wrap(pos, n);
                }
                int i0 = (int)pos;
                float frac = (float)(pos - i0);
                int i1 = i0 + 1;
                if (i1 == n) i1 = loop ? 0 : i0;
                float g = i < ramp ? from + (gain - from) * (i + 1) / ramp : gain;
                float l, r;
                if (stereo)
                {
                    int a = i0 * 2, b = i1 * 2;
                    l = data[a] + (data[b] - data[a]) * frac;
                    r = data[a + 1] + (data[b + 1] - data[a + 1]) * frac;
                }
                else
                {
                    l = r = data[i0] + (data[i1] - data[i0]) * frac;
                }
                output[2 * i] += l * g;
                output[2 * i + 1] += r * g;
                pos += step;
            }
        }
        else
        {
            pos += step * frames;
        }
        if (pos >= n || pos < 0)
        {
            if (!loop) return End();
            pos = Wrap(pos, n);
        }
        Position = pos;
        _gain = gain;
        return true;
    }

    bool End()
    {
        Stop();
        return false;
    }

    static double Wrap(double pos, int n)
    {
        pos %= n;
        return pos < 0 ? pos + n : pos;
    }
}
