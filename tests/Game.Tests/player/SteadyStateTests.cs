/*
 * Checks that a walking player who aims at an outlined object causes no allocations per frame, in
 * either controller mode. The 200 frames before the measurement bring the player up to the
 * wardrobe and get first-time work out of the way.
 */
using Loopstay.Engine.Testing;
using Loopstay.Engine.Input;
using Loopstay.Game.player;
using Loopstay.Game.scenes;
using Loopstay.Game.Tests.interaction;

namespace Loopstay.Game.Tests.player;

public sealed class SteadyStateTests
{
    [Theory]
    [InlineData(ControllerMode.PC)]
    [InlineData(ControllerMode.Mobile)]
    public void Walking_and_aiming_at_an_outlined_object_allocates_nothing_per_frame(ControllerMode mode)
    {
        Engine.Core.GameObject? wardrobe = null;
        var s = new RigScene(new PlayerRigOptions { Mode = mode }, scene => wardrobe = RayScene.Target(scene, "wardrobe", "objects1"));
        s.Input.Press(Key.W); // walks into the wardrobe and keeps pushing
        s.Step(200);
        // Proves the aim has landed, since otherwise the measurement would pass without covering
        // the outline.
        Assert.True(wardrobe!.GetComponent<Engine.Rendering.Outline>()!.Enabled);

        Assert.Equal(0, Allocations.SteadyState(() => s.Step(100)));
    }
}
