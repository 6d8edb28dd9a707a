/*
 * Checks that the animator's look-at turns the head toward a goal, once with a goal set from
 * outside and once with a goal renewed by a component during the IK pass. Both tests step a scene
 * holding a Figure and compare the head's yaw in degrees.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Tests.Animation.Fixtures;
using Loopstay.Engine.Tests.Navigation.Fixtures;

namespace Loopstay.Engine.Tests.Animation;

public class LookAtTests
{
    /// <summary>
    /// Rotates +Z by the world rotation and measures it in the XZ plane: +Z gives 0, +X gives 90
    /// and -X gives -90. Pitch does not count.
    /// </summary>
    static float Yaw(Transform t)
    {
        var f = Vector3.Transform(Vector3.UnitZ, t.Rotation);
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    [Theory]
    [InlineData(1f, 0f, 90f)]      // full weight, no limit: faces the target at +X
    [InlineData(0.5f, 0f, 45f)]    // half the turn
    [InlineData(1f, 0.75f, 45f)]   // limited to a quarter of half a turn
    [InlineData(0f, 0f, 0f)]
    public void Look_at_turns_the_head_by_its_weight_within_its_limit(float weight, float clamp, float expectedYaw)
    {
        var host = new NavScene();
        var figure = new Figure(host.Scene);
        figure.Animator.SetLookAtWeight(weight, clampWeight: clamp);
        // Five metres along +X at the head's present height, so a full turn is 90 degrees. With a
        // clamp of 0.75 the limit is (1 - 0.75) * 180 = 45.
        figure.Animator.SetLookAtPosition(figure.Head.Position + new Vector3(5, 0, 0));

        host.Step(10);

        // The same every frame: the turn starts from the clip's pose, it does not pile up.
        Assert.Equal(expectedYaw, Yaw(figure.Head), 1);
        host.Step(10);
        Assert.Equal(expectedYaw, Yaw(figure.Head), 1);
    }

    [Fact]
    public void A_component_beside_the_animator_can_set_the_goal_in_each_ik_pass()
    {
        var host = new NavScene();
        var figure = new Figure(host.Scene);
        var target = host.Scene.CreateObject("Player").Transform;
        // 1.7 is the head's resting height.
        target.Position = new Vector3(-5, 1.7f, 0);
        var looker = figure.Root.AddComponent<Looker>();
        looker.Target = target;

        host.Step(2);
        Assert.Equal(-90f, Yaw(figure.Head), 1);

        target.Position = new Vector3(0, 1.7f, 5);
        // No setter is called here after the target moves; the new yaw comes from Looker reading
        // the position again in its pass.
        host.Step();
        Assert.Equal(0f, Yaw(figure.Head), 1);
        Assert.True(looker.Passes >= 3);
    }

    /// <summary>
    /// Must sit on the animator's own object, where it looks the animator up, and needs Target set
    /// before the first pass.
    /// </summary>
    sealed class Looker : Component, IAnimatorIK
    {
        public Transform? Target;
        public int Passes;

        public void OnAnimatorIK(int layerIndex)
        {
            Passes++;
            var animator = GameObject.GetComponent<Animator>()!;
            animator.SetLookAtPosition(Target!.Position);
            animator.SetLookAtWeight(1f, 0f, 1f, 0f);
        }
    }
}
