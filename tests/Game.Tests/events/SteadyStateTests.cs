using Loopstay.Engine.Testing;
using System.Numerics;
using Loopstay.Game.events.enemies;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.events;

public sealed class SteadyStateTests
{
    [Fact]
    public void Chasing_watching_a_statue_and_walking_a_path_allocate_nothing_per_frame()
    {
        aiChase chaser = null!;
        movealongpath walker = null!;
        var s = new EventScene((_, scene) =>
        {
            // A chaser that has arrived beside the standing player, a statue in view, a walker on a long round.
            chaser = EnemyBuilder.Chaser(scene, "Chaser", null, new Vector3(3f, 0f, 0f), 0f,
                new ChaserOptions { Awake = true, NotDeadly = true, StoppingDistance = 2f, CatchRadius = 0.3f });
            EnemyBuilder.Chaser(scene, "Statue", null, new Vector3(0f, 0f, 8f), 180f, new ChaserOptions { Awake = true, Statue = true });
            var path = EnemyBuilder.Waypoints(scene, "Round", null, new Vector3(-10f, 0f, 12f), new Vector3(10f, 0f, 12f));
            walker = EnemyBuilder.Walker(scene, "Walker", null, path, new WalkerOptions { Speed = 0.5f, IsRat = true });
            // Each footstep is a sequence of its own by design; this measures the enemies themselves.
            walker.stepsound!.Enabled = false;
        });
        s.Step(200);
        Assert.True(chaser.Enabled);
        Assert.True(chaser.isInRange);
        Assert.False(walker.IsDestroyed);

        Assert.Equal(0, Allocations.SteadyState(() => s.Step(100)));
    }
}
