/*
 * Measures that a busy audio update allocates no memory once warmed up. Eight moving voices, half
 * of them looping, change volume, restart when finished and fire one-shots, first for 200
 * unmeasured frames and then inside Allocations.SteadyState.
 */
using System.Numerics;
using Loopstay.Engine.Testing;

namespace Loopstay.Engine.Tests.Audio;

public class AudioSteadyStateTests
{
    [Fact]
    public void Updating_playing_moving_and_restarting_voices_allocates_nothing()
    {
        var s = new AudioScene();
        // Replaces the recording output, whose own bookkeeping is not part of the measurement.
        s.World.Audio.Output = new Loopstay.Engine.Audio.NullAudioOut();
        var clip = AudioScene.Clip(0.5f);
        var sources = new Loopstay.Engine.Audio.AudioSource[8];
        for (int i = 0; i < sources.Length; i++)
        {
            sources[i] = s.Source(clip, at: new Vector3(i, 0, 3));
            sources[i].SpatialBlend = 1f;
            sources[i].Loop = i % 2 == 0;
        }

        void Frame(int f)
        {
            for (int i = 0; i < sources.Length; i++)
            {
                var src = sources[i];
                src.Transform.Position = new Vector3(i + MathF.Sin(f * 0.1f), 0, 3);
                src.Volume = 0.5f + 0.5f * MathF.Cos(f * 0.05f + i);
                if (!src.IsPlaying) src.Play();
                // Voices 0 to 6 take turns, one per frame; voice 7 never matches.
                if (f % 7 == i) src.PlayOneShot(clip, 0.5f);
            }
            s.Audio.Update(0.02f);
        }

        for (int f = 0; f < 200; f++) Frame(f); // warm up: pool, lists and the JIT
        int next = 200;
        long allocated = Allocations.SteadyState(() =>
        {
            // Continues the frame count across runs, so motion and one-shots carry on without a
            // jump.
            for (int end = next + 400; next < end; next++) Frame(next);
        });

        Assert.Equal(0, allocated);
    }
}
