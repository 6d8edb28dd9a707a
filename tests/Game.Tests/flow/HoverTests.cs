/*
 * Checks HoverSystem, which fades a highlight bar in and slides it to the button under the
 * pointer, then fades it out where it stands when the pointer leaves. The nested Fixture builds a
 * small scene with a bar, buttons and an ending picture; tests call Point to move the mouse and
 * step frames, then read Alpha and BarY. With frames of 1/64 s, a fade of 0.5 s moves 1/32 per
 * frame, and a slide of 0.3 s covers about 5.2% of the remaining way per frame.
 */
using Loopstay.Engine.Testing;
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.flow;

public sealed class HoverTests
{
    /// <summary>Three buttons stacked at screen heights 500, 400 and 300 (x 100..400), the bar parked at 600.</summary>
    sealed class Fixture
    {
        public Fixture()
        {
            S.Register("Hover", scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                Bar = Rect(scene, canvas.Transform, "bar", 600f, new Color(1f, 0.8f, 0.4f, 0.7f));
                // The bar slides over the buttons, so it must not take the pointer from them, or
                // hovering would break off as soon as it arrived.
                Bar.RaycastTarget = false;
                foreach (float y in new[] { 500f, 400f, 300f })
                    Rect(scene, canvas.Transform, $"button {y}", y, Color.Clear).GameObject.Tag = "button";
                // Not active at start: the bar never follows it.
                var late = Rect(scene, canvas.Transform, "late button", 200f, Color.Clear).GameObject;
                late.Tag = "button";
                late.SetActive(false);

                Endings = scene.CreateObject("imgEnding", canvas.Transform);
                Endings.AddComponent<RectTransform>().Stretch();
                var ending = Rect(scene, Endings.Transform, "ending 1", 100f, Color.White).GameObject;
                ending.Tag = "ach_end";
                Title = scene.CreateObject("title 1");
                Hover = scene.CreateObject("Hover").AddComponent<HoverSystem>();
                Hover.hoverImage = Bar;
                Hover.imgEnding = Endings;
                Hover.txt_title1 = Title;
            });
            S.Load("Hover");
            S.Step();
        }

        public FlowScene S { get; } = new();
        public Image Bar { get; private set; } = null!;
        public HoverSystem Hover { get; private set; } = null!;
        public GameObject Endings { get; private set; } = null!;
        public GameObject Title { get; private set; } = null!;
        public float Alpha => Bar.Color.A;
        public float BarY => Bar.RectTransform.Position.Y;

        /// <summary>
        /// The x of 250 is the middle of the buttons, so y alone decides what is under the pointer.
        /// The mouse jumps there without crossing what lies between.
        /// </summary>
        public void Point(float y, int frames = 1)
        {
            S.Input.MoveMouseTo(new Vector2(250f, y));
            S.Step(frames);
        }

        static Image Rect(Scene scene, Transform parent, string name, float y, Color color)
        {
            var image = scene.CreateObject(name, parent).AddComponent<Image>();
            image.Color = color;
            // The pivot is at the middle of the left edge, so a button at y = 500 covers 470 to
            // 530 and leaves a gap of 40 to the next.
            image.RectTransform.Place(Vector2.Zero, new Vector2(0f, 0.5f), new Vector2(100f, y), new Vector2(300f, 60f));
            return image;
        }
    }

    const float Dt = FlowScene.Frame;

    [Fact]
    public void At_start_the_bar_is_clear_and_the_active_buttons_are_collected()
    {
        var f = new Fixture();
        Assert.Equal(0f, f.Alpha);
        // Only the alpha is cleared at the start; the bar keeps its own colour for later fades.
        Assert.Equal(new Color(1f, 0.8f, 0.4f, 0f), f.Bar.Color);
        Assert.Equal(3, f.Hover.buttons.Length);
        Assert.Single(f.Hover.btn_end);
        Assert.Equal(2f, f.Hover.fadeSpeed);
        Assert.Equal("menuTable", f.Hover.instruction.Table);
        Assert.Equal(1, f.S.Count("hover active"));
    }

    [Fact]
    public void Resting_on_a_button_fades_the_bar_in_over_half_a_second_and_eases_it_to_the_button()
    {
        var f = new Fixture();
        f.Point(500f);
        Assert.True(f.Hover.isHovering);
        // Both start in the frame the pointer arrives: a first step of each.
        Assert.Equal(Dt / 0.5f, f.Alpha, 4);
        // 100 × 0.0521 is about 5.2, so the bar moves from 600 to about 594.8.
        Assert.Equal(600f - 100f * (Dt / 0.3f), f.BarY, 3);

        // The slide restarts every frame, so each frame covers dt/0.3 of what is left.
        float left = f.BarY - 500f;
        f.Point(500f);
        Assert.Equal(left * (1f - Dt / 0.3f), f.BarY - 500f, 3);

        // This makes 33 frames on the button. The fade needed 32 and holds at 1, while about 17
        // units of the slide are left.
        f.Point(500f, 31);
        Assert.Equal(1f, f.Alpha, 4);
        // Easing never quite lands: after 33 frames a part of the first 100 units is still left.
        Assert.Equal(100f * MathF.Pow(1f - Dt / 0.3f, 33), f.BarY - 500f, 2);
    }

    [Fact]
    public void Moving_straight_to_another_button_keeps_the_bar_up_and_eases_it_there()
    {
        var f = new Fixture();
        f.Point(500f, 64);
        Assert.Equal(1f, f.Alpha);
        // The bar is still about 3 units above 500 here, and its first step towards 300 brings it
        // to roughly 493, hence the upper limit of 499.
        f.Point(300f);
        Assert.Equal(1f, f.Alpha);
        float y = f.BarY;
        Assert.InRange(y, 300f, 499f);
        f.Point(300f, 120);
        Assert.Equal(300f, f.BarY, 0);
        Assert.Equal(1f, f.Alpha);
    }

    [Fact]
    public void Leaving_the_buttons_freezes_the_bar_and_fades_it_from_where_it_was()
    {
        var f = new Fixture();
        // Eight frames bring the alpha to 8/32 = 0.25, so the pointer leaves in the middle of the
        // fade-in.
        f.Point(500f, 8);
        float alpha = f.Alpha;
        float y = f.BarY;
        f.Point(700f);
        Assert.False(f.Hover.isHovering);
        // The fade-out also takes 0.5 s from whatever alpha it starts at, so its first step
        // removes 1/32 of 0.25 and not a full 1/32.
        Assert.Equal(alpha * (1f - Dt / 0.5f), f.Alpha, 4);
        Assert.Equal(y, f.BarY);
        f.Point(700f, 40);
        Assert.Equal(0f, f.Alpha);
        Assert.Equal(y, f.BarY);
    }

    [Fact]
    public void A_button_that_was_hidden_at_start_is_not_followed()
    {
        var f = new Fixture();
        f.Point(200f, 10);
        Assert.False(f.Hover.isHovering);
        Assert.Equal(0f, f.Alpha);
    }

    [Fact]
    public void Away_from_the_ending_pictures_their_titles_are_hidden()
    {
        var f = new Fixture();
        // The title is shown by hand. Over the picture at 100 it is left alone, and at 650, where
        // nothing lies, it is hidden.
        f.Title.SetActive(true);
        f.Point(100f);
        Assert.True(f.Title.ActiveSelf);
        f.Point(650f);
        Assert.False(f.Title.ActiveSelf);
    }

    [Fact]
    public void Resting_on_a_button_allocates_nothing_per_frame()
    {
        var f = new Fixture();
        // The slide is restarted each frame while the pointer rests, so an allocation in starting
        // it would repeat each frame and show up here.
        f.Point(500f, 10);
        Assert.Equal(0, Allocations.SteadyState(() => f.S.Step(60)));
    }
}
