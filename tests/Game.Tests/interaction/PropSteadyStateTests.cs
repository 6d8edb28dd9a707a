/*
 * Measures allocations while a prop is carried, and while the kit ray rests on a door that is
 * first still and then swinging. Each test warms up before measuring and asserts the expected
 * state, so that a zero cannot come from an idle scene.
 */
using Loopstay.Engine.Testing;
using System.Numerics;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.interaction;

public sealed class PropSteadyStateTests
{
    [Fact]
    public void Carrying_a_prop_allocates_nothing_per_frame()
    {
        var s = new PropScene();
        s.Press();
        s.Step(60);
        Assert.True(s.Taking.isHolding);

        Assert.Equal(0, Allocations.SteadyState(() => s.Step(100)));
    }

    [Theory]
    [InlineData(ControllerMode.PC)]
    [InlineData(ControllerMode.Mobile)]
    public void Aiming_the_kit_ray_at_a_door_and_swinging_it_allocates_nothing_per_frame(ControllerMode mode)
    {
        Door? door = null;
        var s = new KitScene(scene => door = KitSamples.SwingDoor(scene, "door", new Vector3(-0.5f, 0f, 3f), 0f, KitScene.TargetLayer, height: 3f), mode);
        // Slows the swing so that it outlasts the measurement: 10 frames and then three windows of
        // 33, 109 in all.
        door!.speed = 0.5f;
        s.Step(60);

        Assert.Equal(0, Allocations.SteadyState(() => s.Step(100)));
        Assert.True(s.Ray.isRaycast);

        door.OnInteract();
        s.Step(10);
        // Three windows of a third each: the swing must still be under way at the end.
        Assert.Equal(0, Allocations.SteadyState(() => s.Step(33)));
        // The door's collider is off while it swings, so this shows the movement had not ended.
        Assert.False(door.col!.Enabled);
    }
}
