/*
 * Checks that awaited work comes back on the thread that steps the host, in a predictable frame
 * and order. The helper components start async methods from their hooks; whatever follows the
 * await is queued and run by a later frame's drain, and public fields record the frame and thread.
 * A value of -1 means that it has not happened yet.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Tests.Core.Fixtures;

namespace Loopstay.Engine.Tests.Core;

public class MainThreadTests
{
    /// <summary>
    /// A step lasts 1/60 s of real time, so frames is seconds times 60: 0.1 s gives 6. The rows
    /// with a time scale of 0 show that pausing the game does not hold up a real-time delay.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0f, 1f, 60)]
    [InlineData(1f, 0.1f, 6)]
    [InlineData(0f, 0f, 0)]
    public void An_awaited_real_time_delay_resumes_on_the_main_thread_once_its_time_has_passed(float timeScale, float seconds, int frames)
    {
        var host = Hosts.With(scene => scene.Add<Sleeper>("Sleeper"));
        var sleeper = host.Scene.FindObjectOfType<Sleeper>()!;
        sleeper.Seconds = seconds;
        host.Time.TimeScale = timeScale;
        // Step runs the frame on the calling thread, so the test's own thread is the main thread
        // here.
        int main = Environment.CurrentManagedThreadId;

        host.Step();
        Assert.Equal(1, sleeper.RequestFrame);
        // Checks both sides of the deadline. For 60 frames the sleeper asks in frame 1, still
        // waits after frame 60 and resumes in frame 61. A delay of zero resumes within frame 1, so
        // there is nothing to wait for.
        if (frames > 0)
        {
            host.Step(frames - 1);
            Assert.Equal(-1, sleeper.ResumeFrame);
            host.Step();
        }

        Assert.Equal(1 + frames, sleeper.ResumeFrame);
        Assert.Equal(main, sleeper.ResumeThread);
    }

    [Fact]
    public void Delays_that_end_in_the_same_frame_resume_in_the_order_they_were_asked_for()
    {
        var host = Hosts.With(scene => scene.Add<Sleepers>("Sleepers"));
        var sleepers = host.Scene.FindObjectOfType<Sleepers>()!;

        host.Step(10);

        // Asked for in frame 1 and lasting 6 frames, the three delays end together in frame 7.
        Assert.Equal(["first @7", "second @7", "third @7"], sleepers.Woken);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_in_the_next_frame()
    {
        var host = Hosts.With(scene => scene.Add<Waiter>("Waiter"));
        var waiter = host.Scene.FindObjectOfType<Waiter>()!;
        int main = Environment.CurrentManagedThreadId;
        host.Step();
        Assert.NotNull(waiter.Signal);

        var worker = new Thread(() => waiter.Signal!.SetResult());
        worker.Start();
        worker.Join();
        // Join guarantees that SetResult has returned, so the -1 proves that the continuation was
        // queued rather than run on the worker.
        Assert.Equal(-1, waiter.ResumeThread);

        host.Step();
        Assert.Equal(main, waiter.ResumeThread);
        Assert.Equal(2, waiter.ResumeFrame);
    }

    [Fact]
    public void The_drain_runs_what_was_queued_when_it_started_and_survives_a_failing_item()
    {
        var host = Hosts.Empty();
        var context = host.World.Context;
        var ran = new List<string>();
        context.Post(_ => throw new InvalidOperationException("broken on purpose"), null);
        context.Post(_ =>
        {
            ran.Add("first");
            // Queued while the drain is running, so it has to wait for the next frame; otherwise
            // an item that reposts itself could keep a frame from ending.
            context.Post(_ => ran.Add("posted during the drain"), null);
        }, null);

        host.Step();
        Assert.Equal(["first"], ran);
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Main-thread continuation failed"));

        host.Step();
        Assert.Equal(["first", "posted during the drain"], ran);
        Assert.Throws<NotSupportedException>(() => context.Send(_ => { }, null));
    }

    sealed class Sleeper : Component
    {
        public float Seconds = 1f;
        public int RequestFrame = -1;
        public int ResumeFrame = -1;
        public int ResumeThread = -1;

        protected override void Update()
        {
            if (Time.FrameCount == 1) Sleep();
        }

        /// <summary>
        /// Runs as part of Update up to the await, which is why RequestFrame is already set when
        /// the first step returns.
        /// </summary>
        async void Sleep()
        {
            RequestFrame = Time.FrameCount;
            await World.DelayRealtime(Seconds);
            ResumeFrame = Time.FrameCount;
            ResumeThread = Environment.CurrentManagedThreadId;
        }
    }

    sealed class Sleepers : Component
    {
        public readonly List<string> Woken = new();

        protected override void Update()
        {
            if (Time.FrameCount != 1) return;
            Sleep("first");
            Sleep("second");
            Sleep("third");
        }

        async void Sleep(string name)
        {
            await World.DelayRealtime(0.1f);
            Woken.Add($"{name} @{Time.FrameCount}");
        }
    }

    sealed class Waiter : Component
    {
        public TaskCompletionSource? Signal;
        public int ResumeFrame = -1;
        public int ResumeThread = -1;

        /// <summary>
        /// Returns to the engine at the await, so the frame goes on while the signal is open.
        /// Signal is null until frame 1 has run.
        /// </summary>
        protected override async void Start()
        {
            Signal = new TaskCompletionSource();
            await Signal.Task;
            ResumeFrame = Time.FrameCount;
            ResumeThread = Environment.CurrentManagedThreadId;
        }
    }
}
