using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.interaction;

public sealed class KitDoorTests
{
    // A door 3 tall so the eyes (2.58) see it, hung at x -0.5 with its leaf across the view 3 ahead.
    static (KitScene Scene, Door Door) DoorAhead()
    {
        Door? door = null;
        var s = new KitScene(scene => door = KitSamples.SwingDoor(scene, "door", new Vector3(-0.5f, 0f, 3f), 0f, KitScene.TargetLayer, height: 3f));
        return (s, door!);
    }

    /// <summary>Steps until the collider comes back on; returns how many frames the door turned.</summary>
    static int Swing(KitScene s, Door door, float dt)
    {
        int frames = 0;
        do
        {
            s.Host.Step(1, dt);
            frames++;
        } while (!door.col!.Enabled && frames < 500);
        return frames;
    }

    [Fact]
    public void A_click_opens_the_door_and_its_prompt_follows()
    {
        var (s, door) = DoorAhead();
        Assert.Same(door, s.Ray.onRaycast);
        Assert.Equal("Open", s.Ray.textInteract!.Text);

        s.Click();
        Assert.True(door.isOpen);
        s.Step();
        Assert.Equal("Close", door.information);
        Assert.Equal(120f, door.currentAngle);
        // Swinging: its collider is off from the first turn, so from the next frame the ray passes where it was.
        Assert.False(door.col!.Enabled);
        s.Step();
        Assert.False(s.Ray.isRaycast);
        Assert.False(s.Marker.ActiveSelf);
    }

    [Theory]
    [InlineData(2.5f, 1f / 64f, 48)]
    [InlineData(2.5f, 1f / 30f, 48)] // a fixed step per frame, whatever the frame time
    [InlineData(4f, 1f / 64f, 30)]
    public void The_door_turns_a_fixed_step_per_frame_and_is_solid_again_exactly_when_it_arrives(float speed, float dt, int frames)
    {
        var (s, door) = DoorAhead();
        door.speed = speed;
        door.OnInteract();

        Assert.Equal(frames, Swing(s, door, dt));
        Assert.True(Rotation.Same(Rotation.Euler(0f, 120f, 0f), door.Transform.LocalRotation));
        Assert.Equal(120f, door.Transform.LocalEulerAngles.Y, 2);

        door.OnInteract();
        Assert.Equal(frames, Swing(s, door, dt));
        Assert.True(Rotation.Same(Quaternion.Identity, door.Transform.LocalRotation));
        Assert.Equal("Open", door.information);
        // Closed across the view again: aimed at.
        s.Step();
        Assert.Same(door, s.Ray.onRaycast);
        Assert.True(s.Ray.isRaycast);
    }

    [Fact]
    public void A_closed_door_at_rest_keeps_its_collider_and_its_pose()
    {
        var (s, door) = DoorAhead();
        s.Step(10);
        Assert.True(door.col!.Enabled);
        Assert.Equal(Quaternion.Identity, door.Transform.LocalRotation);
        Assert.Equal(new Vector3(-0.5f, 0f, 3f), door.Transform.Position);
    }
}
