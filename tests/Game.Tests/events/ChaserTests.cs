/*
 * Exercises a chasing enemy built by EnemyBuilder.Chaser (walking, idling, glitch zone, catch,
 * wake-up) and the components that put walkable ground into the world. The tests of the chaser's
 * own behaviour go through Fixture, which builds an EventScene, keeps hold of what the scene
 * builder made and lets time run before the test body starts. The trigger and navigation tests
 * build their EventScene directly, because they must start with ground or volumes in a known
 * state. The tests then move the player or switch a component, step frames and read the resulting
 * state.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.enemies;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.events;

public sealed class ChaserTests
{
    sealed class Fixture
    {
        public Fixture(ChaserOptions options, Vector3 at, PlayerKind player = PlayerKind.Simple, bool glitches = true)
        {
            // The builder runs inside the EventScene constructor, before S is assigned, so it must
            // work through its own parameter s and never through S. It runs again at a reload,
            // which repoints Chase and Jumpscare to the new scene's objects.
            S = new EventScene((s, scene) =>
            {
                Jumpscare = scene.CreateObject("Jumpscare");
                Jumpscare.SetActive(false);
                // The with expression replaces any JumpscareObj or Scream the caller put in the
                // options.
                Chase = EnemyBuilder.Chaser(scene, "Chaser", null, at, 180f, options with { JumpscareObj = Jumpscare, Scream = KillerFixture.Scream });
                // Without a camera there is nothing to carry the effects, so Digital and Analog
                // stay null. They start disabled so that a later Enabled can only come from the
                // chaser.
                if (glitches && s.Camera is not null)
                {
                    Digital = s.Camera.GameObject.AddComponent<DigitalGlitch>();
                    Analog = s.Camera.GameObject.AddComponent<AnalogGlitch>();
                    Digital.Enabled = false;
                    Analog.Enabled = false;
                }
            }, player);
            // Time has already run when a test starts, so an awake chaser may have left the
            // position it was given.
            S.StepSeconds(2.1f);
        }

        public EventScene S { get; }
        public aiChase Chase { get; private set; } = null!;
        public GameObject Jumpscare { get; private set; } = null!;
        public DigitalGlitch? Digital { get; private set; }
        public AnalogGlitch? Analog { get; private set; }
        public NavMeshAgent Agent => Chase.navMeshAgent!;
        public Animator Animator => Chase.animator!;
        public bool Idle => Animator.GetBool(FigureAnimations.IsIdle);
        public bool Chasing => Animator.GetBool(FigureAnimations.IsChasing);
    }

    [Fact]
    public void An_awake_chaser_walks_the_baked_floor_to_the_player_and_catches_them()
    {
        var f = new Fixture(new ChaserOptions { Awake = true }, new Vector3(0f, 0f, 8f), PlayerKind.Rig, glitches: false);
        f.S.Step(10);
        Assert.True(f.Chasing);
        Assert.False(f.Idle);
        Assert.True(f.Chase.Transform.Position.Z < 8f);
        Assert.Equal(FigureAnimations.ChaseState, f.Animator.CurrentStateName);

        Assert.True(f.S.StepUntil(() => f.Chase.terjumpscare, 6f));
        Assert.True(f.Jumpscare.ActiveSelf);
        // A catch means close contact, not an equal position, so up to 1.2 units of distance is
        // accepted.
        Assert.InRange(Vector3.Distance(f.Chase.Transform.Position, f.S.Player!.Transform.Position), 0f, 1.2f);
        // The catch does not stop the chase: the figure stays on the player until the reload.
        Assert.True(f.Chase.Enabled);

        // Loads is 1 from the first build, so 2 means that the death reloaded the scene. From here
        // on f.Chase is the new scene's chaser.
        Assert.True(f.S.StepUntil(() => f.S.Loads == 2, 4f));
        Assert.Equal(1, f.S.Interstitials);
        f.S.AssertNoErrors();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_standing_chaser_shows_idle_and_its_glitch_zone_switches_only_at_the_edge(bool noGlitchEffect)
    {
        var f = new Fixture(new ChaserOptions { NoGlitchEffect = noGlitchEffect }, new Vector3(0f, 0f, 15f));
        // A chaser without Awake starts disabled, so the test switches it on by hand. It stands 15
        // units from the player at the origin.
        f.Chase.Enabled = true;
        f.S.Step(2);
        Assert.True(f.Idle);
        Assert.False(f.Chasing);
        Assert.False(f.Chase.isInRange);

        // The player is now 15 - 6 = 9 units away, which is inside the zone.
        f.S.PutPlayer(new Vector3(0f, 0f, 6f));
        f.S.Step(5);
        Assert.True(f.Chase.isInRange);
        // NoGlitchEffect suppresses the two camera effects and the sound, while isInRange is still
        // tracked.
        Assert.Equal(!noGlitchEffect, f.Digital!.Enabled);
        Assert.Equal(!noGlitchEffect, f.Analog!.Enabled);
        Assert.Equal(noGlitchEffect ? 0 : 1, f.S.Count("glitch"));

        // Moving to 9.5 units and then back to 15 must not add a glitch sound, so the count below
        // stays at its value from the entry.
        f.S.PutPlayer(new Vector3(0f, 0f, 5.5f));
        f.S.Step(5);
        f.S.PutPlayer(Vector3.Zero);
        f.S.Step(5);
        Assert.False(f.Chase.isInRange);
        Assert.False(f.Digital.Enabled);
        Assert.False(f.Analog.Enabled);
        Assert.Equal(noGlitchEffect ? 0 : 1, f.S.Count("glitch"));
        Assert.True(f.Idle);
    }

    [Fact]
    public void A_not_deadly_chaser_arrives_stands_idle_says_hehe_once_and_silences_its_footsteps()
    {
        var f = new Fixture(new ChaserOptions { Awake = true, NotDeadly = true }, new Vector3(0f, 0f, 6f));
        // The same flag marks an arrival here, although this chaser neither shows the jumpscare
        // nor kills.
        Assert.True(f.S.StepUntil(() => f.Chase.terjumpscare, 5f));
        Assert.False(f.Chase.stepsound!.Enabled);

        // A deadly catch reloads after about 3 s (2 s of waiting, 1 s of fade), so 5 s is long
        // enough for a wrong death to show up in Loads.
        f.S.StepSeconds(5f);
        // The agent is halted with zero velocity but stays enabled.
        Assert.True(f.Agent.Enabled);
        Assert.Equal(Vector3.Zero, f.Agent.Velocity);
        Assert.True(f.Idle);
        Assert.False(f.Chasing);
        Assert.Equal(1, f.S.Count("hehe"));
        Assert.False(f.Jumpscare.ActiveSelf);
        Assert.Equal(1, f.S.Loads);
        Assert.Equal(0, f.S.Interstitials);
    }

    [Fact]
    public void A_chaser_switched_off_inside_the_glitch_zone_takes_its_glitch_with_it()
    {
        // Six units from the player is inside the glitch zone from the start.
        var f = new Fixture(new ChaserOptions(), new Vector3(0f, 0f, 6f));
        f.Chase.Enabled = true;
        f.S.Step(2);
        Assert.True(f.Digital!.Enabled);

        // The statue rule only disables the component: the effects stay.
        f.Chase.Enabled = false;
        f.S.Step();
        Assert.True(f.Digital.Enabled);

        // No frame is stepped before the checks, so the cleanup has to happen during the
        // deactivation itself and not in a later update.
        f.Chase.GameObject.SetActive(false);
        Assert.False(f.Digital.Enabled);
        Assert.False(f.Analog!.Enabled);
        Assert.False(f.Chase.isInRange);
    }

    [Fact]
    public void The_last_chaser_made_is_the_instance()
    {
        aiChase? second = null;
        var s = new EventScene((_, scene) =>
        {
            EnemyBuilder.Chaser(scene, "One", null, new Vector3(5f, 0f, 5f), 0f);
            second = EnemyBuilder.Chaser(scene, "Two", null, new Vector3(-5f, 0f, 5f), 0f);
        });
        // No frame has been stepped, so the static instance is already set while the chasers are
        // being created, and the later one replaces the earlier.
        Assert.Same(second, aiChase.Instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Walking_into_activateAI_sets_the_chaser_going_every_time(bool withAgent)
    {
        activateAI trigger = null!;
        aiChase chase = null!;
        var s = new EventScene((s, scene) =>
        {
            chase = EnemyBuilder.Chaser(scene, "Chaser", null, new Vector3(0f, 0f, 15f), 180f);
            // The ground starts disabled so that the trigger's effect on it can be seen.
            s.Ground!.Enabled = false;
            var volume = scene.CreateObject("Wake");
            volume.Layer = PhysicsWorld.IgnoreRaycastLayer;
            volume.Transform.Position = new Vector3(0f, 1f, 5f);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // Centred at height 1 and z = 5, the box spans y 0 to 2 and z 4 to 6. The player's
            // capsule overlaps it at z = 5 and is clear of it at the origin.
            box.Size = new Vector3(2f, 2f, 2f);
            trigger = volume.AddComponent<activateAI>();
            trigger.chase = chase;
            // With no agent assigned, only the chase itself is switched on. The agent and the
            // surface both stay off, which is why the checks below compare both with withAgent.
            trigger.agent = withAgent ? chase.navMeshAgent : null;
            trigger.surface = s.Ground;
        });
        s.Step(2);
        Assert.False(chase.Enabled);

        for (int entry = 0; entry < 2; entry++)
        {
            // Switching the chase off again before the second entry shows that this trigger has no
            // once-only guard.
            chase.Enabled = false;
            s.PutPlayer(new Vector3(0f, 0f, 5f));
            s.Step(2);
            Assert.True(chase.Enabled);
            Assert.Equal(withAgent, chase.navMeshAgent!.Enabled);
            Assert.Equal(withAgent, s.Ground!.Enabled);
            s.PutPlayer(Vector3.Zero);
            s.Step(2);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void activateNavMesh_lays_the_ground_and_shows_its_enemies_once(bool withEnemies)
    {
        activateNavMesh trigger = null!;
        var shown = new List<GameObject>();
        var s = new EventScene((s, scene) =>
        {
            s.Ground!.Enabled = false;
            var volume = scene.CreateObject("Gate");
            volume.Transform.Position = new Vector3(0f, 1f, 5f);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2f, 2f, 2f);
            trigger = volume.AddComponent<activateNavMesh>();
            // Despite its name, this field takes the walkable surface, not a walking agent.
            trigger.agent = s.Ground;
            // The list lives outside the builder, so it is emptied here to hold only the newest
            // scene's objects.
            shown.Clear();
            for (int i = 0; i < 6; i++)
            {
                var o = scene.CreateObject(i < 5 ? $"Enemy {i + 1}" : "Flashlight");
                o.SetActive(false);
                shown.Add(o);
            }
            // Without enemies the six references stay null, and the trigger must still lay the
            // ground and set its flag.
            if (!withEnemies) return;
            trigger.enemies = shown[0];
            trigger.enemies2 = shown[1];
            trigger.enemies3 = shown[2];
            trigger.enemies4 = shown[3];
            trigger.enemies5 = shown[4];
            trigger.flashLight = shown[5];
        });
        s.PutPlayer(new Vector3(0f, 0f, 5f));
        s.Step(2);
        Assert.True(s.Ground!.Enabled);
        Assert.True(trigger.terjumpscare);
        foreach (var o in shown) Assert.Equal(withEnemies, o.ActiveSelf);

        // Everything the trigger did is undone by hand, and the player leaves and enters again.
        // Nothing may come back, because the trigger works only once.
        foreach (var o in shown) o.SetActive(false);
        s.Ground.Enabled = false;
        s.PutPlayer(Vector3.Zero);
        s.Step(2);
        s.PutPlayer(new Vector3(0f, 0f, 5f));
        s.Step(2);
        Assert.False(s.Ground.Enabled);
        foreach (var o in shown) Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void NavMeshUpdateOnEnable_keeps_its_data_in_the_world_exactly_while_enabled()
    {
        NavMeshUpdateOnEnable piece = null!;
        // The scene has no ground surface of its own, so InstanceCount starts at zero and counts
        // only what this test adds.
        var s = new EventScene((_, scene) =>
        {
            var baker = scene.CreateObject("Baker");
            var floor = scene.CreateObject("Slab", baker.Transform);
            floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
            var surface = baker.AddComponent<NavMeshSurface>();
            // The surface is disabled before baking so that its data can be handed to the piece
            // without the surface adding an instance itself.
            surface.Enabled = false;
            Assert.True(surface.BuildNavMesh());
            piece = scene.CreateObject("Piece").AddComponent<NavMeshUpdateOnEnable>();
            piece.m_NavMeshData = surface.NavMeshData;
            piece.Enabled = false;
        }, ground: false);
        var nav = s.World.Navigation;
        Assert.Equal(0, nav.InstanceCount);

        piece.Enabled = true;
        var first = piece.m_NavMeshInstance;
        Assert.True(nav.Contains(first));
        Assert.Equal(1, nav.InstanceCount);

        piece.Enabled = false;
        Assert.False(nav.Contains(first));
        Assert.Equal(0, nav.InstanceCount);

        piece.Enabled = true;
        // Enabling again registers the data under a new handle, so a handle kept from an earlier
        // enable is no longer valid.
        Assert.NotEqual(first, piece.m_NavMeshInstance);
        Assert.True(nav.Contains(piece.m_NavMeshInstance));

        piece.GameObject.SetActive(false);
        Assert.Equal(0, nav.InstanceCount);
    }
}
