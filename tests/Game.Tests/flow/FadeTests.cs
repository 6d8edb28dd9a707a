/*
 * Checks the timing of the fades: the one at scene start, which waits and then clears the overlay,
 * the fades to black, which others start as sequences, and justFadeOut, which removes its overlay
 * afterwards. A fade's first step is a fixed 0.01 and each later frame adds its scaled time over
 * the duration, so a fade of 1 s ends 64 frames after its first step. The frame of 1/64 s makes
 * these counts exact. Tests of the fade to black set a delay of 1000 s to keep the scene start
 * fade out of the way.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;

namespace Loopstay.Game.Tests.flow;

public sealed class FadeTests
{
    // A dark red overlay shows whether the fades keep the scene's colour and only move the alpha.
    static readonly Color Scene = new(0.3f, 0.05f, 0.02f, 1f);
    const float Tolerance = 1e-4f;

    /// <summary>
    /// Builds a scene with an overlay, a fadeOutIn and a separate Runner that starts the sequences
    /// and counts completed actions. Without an image the overlay still exists, but the fade has no
    /// reference to it.
    /// </summary>
    sealed class Fixture
    {
        public Fixture(float delay = 1f, float duration = 1f, bool withImage = true)
        {
            S.Register("Play", scene =>
            {
                Overlay = FlowScene.Overlay(scene, Scene);
                var manager = scene.CreateObject("GameManager");
                Fade = manager.AddComponent<fadeOutIn>();
                Fade.image = withImage ? Overlay : null;
                Fade.delay = delay;
                Fade.fadeDuration = duration;
                Runner = scene.CreateObject("Scare").AddComponent<Runner>();
            });
            S.Load("Play");
        }

        public FlowScene S { get; } = new();
        public Image Overlay { get; private set; } = null!;
        public fadeOutIn Fade { get; private set; } = null!;
        public Runner Runner { get; private set; } = null!;
        public float Alpha => Overlay.Color.A;

        /// <summary>
        /// The sequence runs up to its first wait inside this call, so the first step of the fade
        /// shows before any frame is stepped.
        /// </summary>
        public Sequence FadeToBlack(bool withAction = true) =>
            Runner.StartSequence(Fade.FadeInImage(withAction ? Runner.Complete : null));
    }

    [Fact]
    public void The_scene_start_fade_waits_a_second_then_clears_the_overlay_over_a_second()
    {
        var f = new Fixture();
        f.S.Step(64);
        Assert.Equal(1f, f.Alpha);

        // The wait fills 64 frames and the fade takes its first step of 0.01 in the 65th.
        f.S.Step();
        Assert.Equal(0.99f, f.Alpha, Tolerance);
        f.S.Step(63);
        // By now 0.01 + 63/64 = 0.994 of the fade is done, leaving about 0.006. The next frame
        // would pass the end, so the alpha must stop at exactly 0.
        Assert.InRange(f.Alpha, 0.001f, 0.01f);
        f.S.Step();
        Assert.Equal(0f, f.Alpha);

        Assert.True(f.Overlay.GameObject.ActiveSelf);
        Assert.Equal(Scene with { A = 0f }, f.Overlay.Color);
    }

    [Fact]
    public void A_held_time_scale_stops_the_wait_and_the_fade_where_they_are()
    {
        var f = new Fixture();
        f.S.Step(30);
        f.S.World.Time.TimeScale = 0f;
        f.S.Step(200);
        Assert.Equal(1f, f.Alpha);

        f.S.World.Time.TimeScale = 1f;
        // 30 frames before the hold and 34 after it make up the 64 of the wait; the 200 held
        // frames count for nothing.
        f.S.Step(34);
        Assert.Equal(1f, f.Alpha);
        f.S.Step();
        Assert.Equal(0.99f, f.Alpha, Tolerance);

        f.S.World.Time.TimeScale = 0f;
        f.S.Step(100);
        Assert.Equal(0.99f, f.Alpha, Tolerance);
        f.S.World.Time.TimeScale = 1f;
        f.S.Step();
        // One live frame adds 1/64 to the first 0.01, which leaves about 0.974.
        Assert.Equal(1f - (0.01f + 1f / 64f), f.Alpha, Tolerance);
    }

    [Fact]
    public void The_fade_to_black_starts_from_clear_and_runs_its_action_once_the_overlay_is_opaque()
    {
        // Started while the overlay is still opaque from the scene start: it drops to clear first.
        var f = new Fixture(delay: 1000f);
        f.S.Step();
        f.FadeToBlack();
        Assert.Equal(0.01f, f.Alpha, Tolerance);

        f.S.Step(63);
        // After 63 frames the alpha is 0.994: nearly black, but the action must still wait for the
        // last frame.
        Assert.Equal(0.01f + 63f / 64f, f.Alpha, Tolerance);
        Assert.Equal(0, f.Runner.Completions);

        f.S.Step();
        Assert.Equal(1f, f.Alpha);
        Assert.Equal(1, f.Runner.Completions);
        Assert.Equal(Scene, f.Overlay.Color);

        f.S.Step(100);
        Assert.Equal(1, f.Runner.Completions);
    }

    [Fact]
    public void The_fade_to_black_stands_still_while_time_is_held()
    {
        var f = new Fixture(delay: 1000f);
        f.S.Step();
        f.FadeToBlack();
        f.S.Step(10);
        float reached = f.Alpha;
        f.S.World.Time.TimeScale = 0f;
        f.S.Step(300);
        Assert.Equal(reached, f.Alpha);
        Assert.Equal(0, f.Runner.Completions);

        f.S.World.Time.TimeScale = 1f;
        // 10 frames before the hold and 54 after it complete the 64 of the fade.
        f.S.Step(54);
        Assert.Equal(1, f.Runner.Completions);
    }

    /// <summary>
    /// The first step of 0.01 already reaches a duration this short, so the fade ends inside the
    /// call that starts it. Zero and negative durations take the same way.
    /// </summary>
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_fade_of_a_hundredth_of_a_second_or_less_is_black_at_once(float duration)
    {
        var f = new Fixture(delay: 1000f, duration: duration);
        f.S.Step();
        var fade = f.FadeToBlack();
        Assert.True(fade.IsDone);
        Assert.Equal(1f, f.Alpha);
        Assert.Equal(1, f.Runner.Completions);
    }

    [Fact]
    public void A_short_scene_start_fade_clears_at_once_after_its_wait()
    {
        var f = new Fixture(duration: 0.01f);
        f.S.Step(64);
        Assert.Equal(1f, f.Alpha);
        f.S.Step();
        Assert.Equal(0f, f.Alpha);
    }

    [Fact]
    public void Without_an_action_the_fade_ends_opaque_and_does_nothing_more()
    {
        var f = new Fixture(delay: 1000f);
        f.S.Step();
        var fade = f.FadeToBlack(withAction: false);
        f.S.Step(64);
        Assert.True(fade.IsDone);
        Assert.Equal(1f, f.Alpha);
        Assert.Equal(0, f.Runner.Completions);
    }

    [Fact]
    public void Without_an_overlay_the_fade_still_takes_its_time_and_runs_its_action()
    {
        var f = new Fixture(delay: 1000f, withImage: false);
        f.S.Step();
        f.FadeToBlack();
        f.S.Step(63);
        Assert.Equal(0, f.Runner.Completions);
        f.S.Step();
        Assert.Equal(1, f.Runner.Completions);
        // The warning is given once for the whole fade, not in each frame.
        Assert.Single(f.S.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("no overlay image"));
    }

    [Fact]
    public void The_delayed_fade_to_black_waits_its_delay_first()
    {
        // The same delay serves the scene start fade, which is over after about 97 frames, so the
        // 200 below leave a clear overlay to start from.
        var f = new Fixture(delay: 0.5f);
        f.S.Step(200);
        Assert.Equal(0f, f.Alpha);

        f.Runner.StartSequence(f.Fade.FadeInImage2());
        // The delay of 0.5 s is 32 frames: the overlay is still clear after 31 and takes its first
        // step in the next.
        f.S.Step(31);
        Assert.Equal(0f, f.Alpha);
        f.S.Step();
        Assert.Equal(0.01f, f.Alpha, Tolerance);
        f.S.Step(64);
        Assert.Equal(1f, f.Alpha);
    }

    [Fact]
    public void The_one_shot_fade_clears_its_overlay_and_then_removes_it()
    {
        var s = new FlowScene();
        Image overlay = null!;
        s.Register("Play", scene =>
        {
            overlay = FlowScene.Overlay(scene, Color.Black);
            overlay.GameObject.AddComponent<justFadeOut>().image = overlay;
        });
        s.Load("Play");
        // With its own defaults justFadeOut keeps the same timing: first step in frame 65, end 64
        // frames later. Reaching the end destroys the whole object, not just the image.
        s.Step(65);
        Assert.Equal(0.99f, overlay.Color.A, Tolerance);
        Assert.False(overlay.IsDestroyed);
        s.Step(64);
        Assert.True(overlay.GameObject.IsDestroyed);
        Assert.Null(s.Scene.Find("Overlay"));
    }
}
