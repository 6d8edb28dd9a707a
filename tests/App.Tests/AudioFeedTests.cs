/*
 * Checks that AudioFeed hands voice calls to its device in the order given and on a thread other
 * than the caller's. The test plays one voice through each call and ends the frame, while a
 * recording device turns what reaches it into text lines. A semaphore released at the end of the
 * frame tells the test when the record is complete.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Raylib.Audio;
using Xunit;

namespace Loopstay.App.Tests;

public class AudioFeedTests
{
    sealed class RecordingDevice : IAudioOut
    {
        public readonly List<string> Calls = new();
        public readonly HashSet<int> Threads = new();
        public readonly SemaphoreSlim FrameEnded = new(0);

        void Note(string call)
        {
            // Calls arrive on the feed's thread while the test reads from its own, so this one
            // lock guards both the list and the thread set.
            lock (Calls)
            {
                Calls.Add(call);
                Threads.Add(Environment.CurrentManagedThreadId);
            }
        }

        public void StartVoice(int voice, AudioClip clip, float gain, float pan, float pitch, bool loop) => Note($"start {voice} {clip.Name} {gain} {pan} {pitch} {loop}");
        public void SetVoice(int voice, float gain, float pan, float pitch) => Note($"set {voice} {gain} {pan} {pitch}");
        public void SetVoiceLoop(int voice, bool loop) => Note($"loop {voice} {loop}");
        public void PauseVoice(int voice) => Note($"pause {voice}");
        public void ResumeVoice(int voice) => Note($"resume {voice}");
        public void StopVoice(int voice) => Note($"stop {voice}");
        public void EndFrame()
        {
            Note("end");
            // Released only after "end" is noted, so a waiter that wakes finds the whole frame
            // recorded.
            FrameEnded.Release();
        }
    }

    [Fact]
    public void Voice_calls_reach_the_device_in_order_from_the_feed_thread_once_the_frame_ends()
    {
        var device = new RecordingDevice();
        using var feed = new AudioFeed(device);
        var clip = new AudioClip("hum", new float[480], 48000);

        feed.StartVoice(3, clip, 0.5f, -1f, 1f, true);
        feed.SetVoice(3, 0.25f, 0f, 1f);
        feed.SetVoiceLoop(3, false);
        feed.PauseVoice(3);
        feed.ResumeVoice(3);
        feed.StopVoice(3);
        feed.EndFrame();

        // The wait is bounded, so a feed that never delivers fails the test instead of hanging it.
        Assert.True(device.FrameEnded.Wait(TimeSpan.FromSeconds(10)), "the feed never passed the frame on to the device");
        lock (device.Calls)
        {
            Assert.Equal(new[] { "start 3 hum 0.5 -1 1 True", "set 3 0.25 0 1", "loop 3 False", "pause 3", "resume 3", "stop 3", "end" }, device.Calls);
            // The test's own thread id must be absent, which shows that no call ran directly on
            // the caller.
            Assert.DoesNotContain(Environment.CurrentManagedThreadId, device.Threads);
        }
    }
}
