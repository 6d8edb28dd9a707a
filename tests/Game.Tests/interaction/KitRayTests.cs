/*
 * Exercises the kit's aiming ray from inside a running scene: what it treats as a target, where it
 * puts the marker and prompt, and how a target is used in PC and touch mode. A test hands KitScene
 * a callback that furnishes the scene with samples on the target layer or off it; KitScene then
 * builds the ray and lets the player settle, so the first aim result can be read at once. Later
 * steps feed mouse or touch input and advance frames before the ray, marker, button or target is
 * checked. Tests share no scene, just the target position and the helper that picks a sample kind.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;
using Loopstay.Game.Tests.player;
using KitObject = Loopstay.Game.interaction.Object;

namespace Loopstay.Game.Tests.interaction;

public sealed class KitRayTests
{
    /// <summary>
    /// Nearly level with the settled eyes (about 2.58) and 3 units out, so a player who has not
    /// turned hits it well inside the ray's 5 units.
    /// </summary>
    static readonly Vector3 Ahead = new(0f, 2.5f, 3f);

    [Fact]
    public void Aiming_at_a_target_shows_its_prompt_and_puts_the_marker_over_it()
    {
        Example? cube = null;
        var s = new KitScene(scene => cube = KitSamples.Cube(scene, Ahead, KitScene.TargetLayer));

        Assert.True(s.Ray.isRaycast);
        // The same instance, not just an equal one: the ray must hand out the component that was
        // hit.
        Assert.Same(cube, s.Ray.onRaycast);
        Assert.True(s.Marker.ActiveSelf);
        Assert.Equal("Take Cube", s.Ray.textInteract!.Text);
        var expected = s.Rig.Camera.WorldToScreenPoint(Ahead);
        var at = s.Ray.interactRaycast!.RectTransform.Position;
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), at) < 0.5f, $"marker at {at}, target at {expected}");
        // The target sits at x 0 straight ahead, so its marker falls on the middle column of the
        // screen, 640.
        Assert.Equal(640f, at.X, 1);
    }

    [Fact]
    public void The_marker_goes_to_the_targets_interaction_point_when_it_has_one()
    {
        KitObject? box = null;
        var s = new KitScene(scene =>
        {
            // The box spans x -0.75 to 0.75 and y 2 to 3, so the ray hits it near the middle while
            // the point lies well off that hit.
            box = KitSamples.Removable(scene, "box", "Search", Ahead, new Vector3(1.5f, 1f, 0.5f), KitScene.TargetLayer);
            var point = scene.CreateObject("point", box.Transform);
            point.Transform.LocalPosition = new Vector3(0.6f, 0.3f, 0f);
            // A child of the box, so its local offset of 0.6 right and 0.3 up adds to the box's
            // own position in the expected value below.
            box.pointInteract = point.Transform;
        });
        s.Step();

        var expected = s.Rig.Camera.WorldToScreenPoint(Ahead + new Vector3(0.6f, 0.3f, 0f));
        var at = s.Ray.interactRaycast!.RectTransform.Position;
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), at) < 0.5f, $"marker at {at}, point at {expected}");
        // Right of and above the centre (640, 360). A marker left on the box's middle could pass
        // neither half, which rules out the point being ignored.
        Assert.True(at.X > 640f && at.Y > 360f);
        Assert.Equal("Search", s.Ray.textInteract!.Text);
    }

    [Fact]
    public void Aiming_away_hides_the_button_and_the_marker_and_the_prompt_keeps_its_text()
    {
        var s = new KitScene(scene => KitSamples.Cube(scene, Ahead, KitScene.TargetLayer), ControllerMode.Mobile);
        var button = s.Ray.buttonRaycast!;
        Assert.True(button.ActiveSelf);
        Assert.True(s.Marker.ActiveSelf);

        // Touch look: pixels times the frame time times 10 degrees, so 576 pixels in one frame make a quarter turn (high up, clear of the buttons).
        s.Host.Input.BeginTouch(1, new Vector2(500f, 600f));
        // The touch gets a frame of its own before it moves, so the next frame has a start
        // position to measure the 576 pixels from.
        s.Step();
        s.Host.Input.MoveTouch(1, new Vector2(1076f, 600f));
        s.Step();
        s.Host.Input.EndTouch(1);
        // The ray sees a new aim from the second frame after a turn, so one step here would be too
        // few.
        s.Step(2);
        Assert.Equal(90f, s.Rig.Player.Transform.EulerAngles.Y, 1);

        Assert.False(s.Ray.isRaycast);
        Assert.False(button.ActiveSelf);
        Assert.False(s.Marker.ActiveSelf);
        // Hiding works by deactivating objects; the text itself is not cleared, so code that reads
        // it must check isRaycast first.
        Assert.Equal("Take Cube", s.Ray.textInteract!.Text);
    }

    /// <summary>
    /// Names instead of targets, because a target can be made just inside a scene and each case
    /// builds its own.
    /// </summary>
    public static TheoryData<string> Removables => new() { "Example", "Object" };

    /// <summary>
    /// Any kind other than "Example" falls through to the Object sample, so a new name in
    /// Removables needs a branch here too.
    /// </summary>
    static OnRaycast Removable(Scene scene, string kind) => kind == "Example"
        ? KitSamples.Cube(scene, Ahead, KitScene.TargetLayer)
        : KitSamples.Removable(scene, "vase", "Take", Ahead, new Vector3(0.5f), KitScene.TargetLayer);

    [Theory]
    [MemberData(nameof(Removables))]
    public void In_PC_mode_a_click_on_a_sample_object_removes_it(string kind)
    {
        OnRaycast? target = null;
        var s = new KitScene(scene => target = Removable(scene, kind));
        // Click also runs one frame, and the target has to be gone by the end of it.
        s.Click();
        Assert.True(target!.GameObject.IsDestroyed);

        // The ray gets one more frame to find that nothing is there any more.
        s.Step();
        Assert.False(s.Ray.isRaycast);
        Assert.False(s.Marker.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Removables))]
    public void In_touch_mode_only_the_on_screen_button_uses_a_target(string kind)
    {
        OnRaycast? target = null;
        var s = new KitScene(scene => target = Removable(scene, kind), ControllerMode.Mobile);
        // The target is aimed at, so a click that went through the PC path would destroy it here.
        s.Click();
        s.Step();
        Assert.False(target!.GameObject.IsDestroyed);

        // Clicking the middle of the button's screen rectangle sends the input through the UI
        // instead of calling the ray's Interact directly.
        var button = s.Ray.buttonRaycast!.GetComponent<Image>()!.RectTransform.ScreenRect.Center;
        s.Host.Input.ClickAt(button);
        s.Step(2);
        Assert.True(target.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_button_does_nothing_while_no_target_is_aimed_at()
    {
        OnRaycast? target = null;
        // At 8 units the cube is on the right layer and in line, but beyond the ray's reach of 5.
        var s = new KitScene(scene => target = KitSamples.Cube(scene, new Vector3(0f, 2.5f, 8f), KitScene.TargetLayer), ControllerMode.Mobile);
        Assert.False(s.Ray.isRaycast);
        // The ray remembers its last target; the button must not reach it once the aim has left.
        s.Ray.onRaycast = target;
        // Called directly with a valid onRaycast in place, so the target survives just if Interact
        // also respects that nothing is aimed at.
        s.Ray.Interact();
        s.Step();
        Assert.False(target!.GameObject.IsDestroyed);
    }

    [Fact]
    public void An_object_on_the_target_layers_without_a_target_is_ignored_and_reported_once()
    {
        var s = new KitScene(scene => RigScene.Box(scene, "crate", Ahead, new Vector3(0.5f), KitScene.TargetLayer));
        // Five more frames with the crate still in the way: a report per frame would leave several
        // lines and fail the Single below.
        s.Step(5);

        Assert.False(s.Ray.isRaycast);
        Assert.False(s.Marker.ActiveSelf);
        Assert.Single(s.World.Log.Lines, l => l.Text == "'crate' is on an interaction layer but has no OnRaycast; the kit's ray ignores it.");
    }

    [Fact]
    public void Objects_off_the_target_layers_are_seen_through()
    {
        Example? cube = null;
        var s = new KitScene(scene =>
        {
            // The pane covers the line of sight halfway to the cube but is given no target layer.
            // The ray's mask holds layer 8 alone, so it passes through instead of stopping at the
            // nearest object.
            RigScene.Box(scene, "glass", new Vector3(0f, 2.5f, 1.5f), new Vector3(2f, 2f, 0.1f));
            cube = KitSamples.Cube(scene, Ahead, KitScene.TargetLayer);
        });
        Assert.True(s.Ray.isRaycast);
        Assert.Same(cube, s.Ray.onRaycast);
    }
}
