/*
 * Tests the StreamFeeder queue by registering it as the host's audio output and calling Read in
 * place of a device. Host.Step lets the mixer top the queue up and Read drains it, so the tests
 * alternate the two and compare what was read, what is still queued and where the source stands.
 * Buffers hold two floats per frame, left then right.
 */
using Engine;
using Engine.Tests.Core;
using static Engine.Tests.Audio.AudioFixtures;

namespace Engine.Tests.Audio;

/// <summary>The queue between the mixer and a sound device, with the test reading as the device would.</summary>
public class StreamFeederTests : HostTest
{
    readonly StreamFeeder _feeder = new();

    /// <summary>
    /// The base constructor has already built the host, so its services can take the feeder before
    /// a test body runs.
    /// </summary>
    public StreamFeederTests() => Host.Services.Set<IAudioOutput>(_feeder);

    [Fact]
    public void With_a_device_sources_move_on_by_what_it_was_given_not_by_the_clock()
    {
        var source = NewSource(Constant(0.5f, 1f));
        source.Play();
        Host.Step(30);
        // Nothing was read during 30 frames, so the source moved only far enough to fill the queue
        // once.
        Assert.Equal(StreamFeeder.TargetFrames, source.TimeSamples);

        var device = new float[1500 * 2];
        Assert.Equal(1500, _feeder.Read(device, 1500));
        Assert.All(device, s => Assert.Equal(0.5f, s));
        Host.Step();
        // Sound is added in whole chunks, so a refill can pass the target by up to one chunk less
        // one frame.
        Assert.InRange(_feeder.Queued, StreamFeeder.TargetFrames, StreamFeeder.TargetFrames + StreamFeeder.ChunkFrames - 1);
        // Each mixed frame was either read or is still waiting, so the two add up to the source's
        // position.
        Assert.Equal(1500 + _feeder.Queued, source.TimeSamples);
    }

    [Fact]
    public void A_dry_queue_gives_silence_after_the_sound_it_had()
    {
        NewSource(Constant(0.5f, 1f)).Play();
        Host.Step();
        // Filling the buffer with 9 shows that Read itself writes the silence, and does not merely
        // leave old zeros there.
        var device = Enumerable.Repeat(9f, (StreamFeeder.TargetFrames + 10) * 2).ToArray();
        Assert.Equal(StreamFeeder.TargetFrames, _feeder.Read(device, StreamFeeder.TargetFrames + 10));
        Assert.Equal(0.5f, device[2 * StreamFeeder.TargetFrames - 1]);
        Assert.All(device[(2 * StreamFeeder.TargetFrames)..], s => Assert.Equal(0f, s));
        Assert.Equal(0, _feeder.Read(device, 4));
    }

    [Fact]
    public void The_device_hears_one_unbroken_signal_across_many_wraps_of_the_queue()
    {
        // A looping ramp of 1000 steps: every sample tells where it sits in the loop.
        var source = NewSource(Ramp(1000, 0.001f));
        source.Loop = true;
        source.Play();
        var device = new float[700 * 2];
        int heard = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            Host.Step();
            int got = _feeder.Read(device, 700);
            Assert.Equal(700, got);
            // The count of heard frames carries on between reads, so a lost or repeated frame
            // would shift the ramp from then on; frame 1000 expects 0 again.
            for (int i = 0; i < got; i++, heard++)
                Assert.Equal(heard % 1000 * 0.001f, device[2 * i], 5);
        }
    }

    [Fact]
    public void An_output_that_takes_sound_as_fast_as_it_comes_still_hears_it_at_its_speed()
    {
        var source = NewSource(Constant(0.5f, 10f));
        source.Play();
        var device = new float[16384 * 2];
        for (int frame = 0; frame < 120; frame++)
        {
            Host.Step();
            // Reads until the queue is dry, so demand sets no limit and only the frame time can
            // hold the source back.
            while (_feeder.Read(device, 16384) > 0) { }
        }
        // Two seconds of frames: no more than two seconds of sound, give or take the queue.
        Assert.InRange(source.Time, 1.95f, 2.01f + (StreamFeeder.TargetFrames + StreamFeeder.ChunkFrames) / (float)AudioMixer.SampleRate);
    }

    [Fact]
    public void Feeding_and_reading_allocate_nothing()
    {
        // A main clip and a one-shot play together so that both are mixed while allocations are
        // counted.
        NewSource(Constant(0.5f, 1f)).PlayOneShot(Constant(0.25f, 0.5f));
        var device = new float[735 * 2];
        Assert.Equal(0, Allocations.SteadyState(() => { Host.Step(); _feeder.Read(device, 735); }, 20, 100));
    }
}
