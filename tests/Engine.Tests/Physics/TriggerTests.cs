/*
 * Checks when trigger enter and exit callbacks are raised, in what order and on which components.
 * Tests place volumes and bodies in a PhysicsScene, advance it with Frames or Walk, and compare
 * the shared events list, where recorders write lines of the form "receiver enter other".
 * Callbacks come from the physics step, so a test that moves or switches something has to run a
 * frame before it looks for the effect. The small components at the end disturb or probe delivery
 * by switching off, throwing or noting their start.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Engine.Tests.Physics;

public class TriggerTests
{
    readonly PhysicsScene s = new();
    /// <summary>
    /// One list for all recorders of a test, so the order of its lines is the order of delivery
    /// across objects.
    /// </summary>
    readonly List<string> events = new();

    /// <summary>
    /// A trigger box that reports to the shared list. The recorder is added first, so components a
    /// test adds later come after it on the object.
    /// </summary>
    GameObject Volume(string name, Vector3 position, Vector3 size)
    {
        var go = s.Box(name, position, size, trigger: true, layer: PhysicsWorld.IgnoreRaycastLayer);
        go.AddComponent<PhysicsRecorder>().Events = events;
        return go;
    }

    /// <summary>
    /// With a recorder on the player too, one overlap writes two lines, one from each side.
    /// </summary>
    CharacterController Player(Vector3 feet)
    {
        var cc = s.Player(feet);
        cc.GameObject.AddComponent<PhysicsRecorder>().Events = events;
        return cc;
    }

    [Fact]
    public void Walking_in_raises_one_enter_on_both_sides_and_walking_out_one_exit()
    {
        s.Floor();
        Volume("Volume", new Vector3(0, 1, 3), new Vector3(2, 2, 1));
        var player = Player(new Vector3(0, 0.1f, 0));

        // 80 moves of 0.02 s at 3 m/s cover 4.8 m, which is the range checked below. The volume
        // spans z = 2.5 to 3.5, so the player ends beyond it; the downward part keeps it on the
        // floor.
        s.Walk(player, new Vector3(0, -1, 3), 80);   // through the volume and out the far side
        Assert.InRange(player.Transform.Position.Z, 4.7f, 4.9f);
        Assert.Equal(new[]
        {
            "Volume enter Player", "Player enter Volume",
            "Volume exit Player", "Player exit Volume",
        }, events);
    }

    [Fact]
    public void Enters_reach_every_component_of_the_trigger_object_enabled_or_not()
    {
        var volume = Volume("Volume", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var second = volume.AddComponent<PhysicsRecorder>();
        second.Events = events;
        second.Enabled = false;
        volume.GetComponent<BoxCollider>()!.Enabled = true;
        Player(new Vector3(0, 0, 0));
        s.Frames(1);
        // A recorder writes its object's name, so both recorders on the volume write the same
        // text. Two matches mean that the disabled one was called as well.
        Assert.Equal(2, events.Count(e => e == "Volume enter Player"));
    }

    [Fact]
    public void A_teleport_into_a_volume_enters_at_the_next_step()
    {
        Volume("Volume", new Vector3(10, 1, 0), new Vector3(2, 2, 2));
        var player = Player(Vector3.Zero);
        s.Frames(2);
        Assert.Empty(events);

        player.Transform.Position = new Vector3(10, 0, 0);
        // Setting the position raises nothing by itself; the overlap is found in the next frame.
        Assert.Empty(events);
        s.Frames(1);
        Assert.Contains("Volume enter Player", events);

        player.Transform.Position = Vector3.Zero;
        s.Frames(1);
        Assert.Contains("Volume exit Player", events);
    }

    [Fact]
    public void A_room_moved_onto_the_standing_player_enters_its_volumes()
    {
        var room = s.Scene.CreateObject("Room");
        var volume = Volume("Volume", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        // Parented while the room is at the origin, so the volume goes along to z = 20 and comes
        // back around the player when the room returns. Only the parent is moved, which tests that
        // the volume follows it.
        volume.Transform.SetParent(room.Transform);
        room.Transform.Position = new Vector3(0, 0, 20);
        Player(Vector3.Zero);
        s.Frames(2);
        Assert.Empty(events);

        room.Transform.Position = Vector3.Zero;
        s.Frames(1);
        Assert.Equal(new[] { "Volume enter Player", "Player enter Volume" }, events);
    }

    [Fact]
    public void Activating_a_volume_around_the_player_enters_at_the_next_step_never_inside_the_enable_call()
    {
        var volume = Volume("Volume", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        // Switched off before any frame has run, so the player stands there for two frames without
        // an enter.
        volume.SetActive(false);
        Player(Vector3.Zero);
        s.Frames(2);

        volume.SetActive(true);
        Assert.Empty(events);
        s.Frames(1);
        Assert.Equal(new[] { "Volume enter Player", "Player enter Volume" }, events);
        s.Frames(3);
        Assert.Equal(2, events.Count);   // staying inside raises nothing more
    }

    [Fact]
    public void Deactivation_disarms_without_an_exit_and_reactivation_gives_a_fresh_enter()
    {
        var volume = Volume("Volume", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        Player(Vector3.Zero);
        s.Frames(1);
        Assert.Equal(2, events.Count);

        // Switching off forgets the overlap silently. That is why the list holds four lines at the
        // end, two enters from each side and no exit between them.
        volume.SetActive(false);
        s.Frames(2);
        Assert.Equal(2, events.Count);   // no exit

        volume.SetActive(true);
        s.Frames(1);
        Assert.Equal(new[] { "Volume enter Player", "Player enter Volume", "Volume enter Player", "Player enter Volume" }, events);
    }

    [Fact]
    public void Switching_off_and_on_within_one_frame_still_gives_a_fresh_enter()
    {
        var volume = Volume("Volume", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        Player(Vector3.Zero);
        s.Frames(1);
        var box = volume.GetComponent<BoxCollider>()!;
        box.Enabled = false;
        // No frame runs between off and on, so the collider looks unchanged at the next step. The
        // toggle itself must reset the overlap, giving a second enter after the one from the first
        // frame.
        box.Enabled = true;
        s.Frames(1);
        Assert.Equal(2, events.Count(e => e == "Volume enter Player"));
    }

    [Fact]
    public void A_fixed_collider_inside_a_volume_sets_nothing_off()
    {
        Volume("Volume", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        s.Box("Crate", new Vector3(0, 1, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var lamp = s.Sphere("Lamp", new Vector3(0, 2, 0), 0.3f);
        s.Frames(3);
        // The lamp now lies wholly inside the volume, yet overlaps between colliders without a
        // rigid body or controller raise nothing.
        lamp.Transform.Position = new Vector3(0.5f, 1, 0);   // moved by code, but no rigid body: still fixed
        s.Frames(3);
        Assert.Empty(events);
    }

    [Fact]
    public void A_falling_rigid_body_enters_and_leaves_a_volume_on_its_way_down()
    {
        s.Floor();
        Volume("Volume", new Vector3(0, 3, 0), new Vector3(2, 1, 2));
        var ball = s.Sphere("Ball", new Vector3(0, 6, 0), 0.2f);
        ball.AddComponent<PhysicsRecorder>().Events = events;
        s.Body(ball);
        // 100 frames of 0.02 s are 2 s, enough to drop from y = 6 through the volume between y =
        // 2.5 and 3.5. The floor stops the ball well below it, so the exit is raised too.
        s.Frames(100);
        Assert.Equal(new[] { "Volume enter Ball", "Ball enter Volume", "Volume exit Ball", "Ball exit Volume" }, events);
    }

    [Fact]
    public void Several_volumes_entered_in_one_step_report_in_creation_order()
    {
        Volume("First", new Vector3(5, 1, 0), new Vector3(2, 2, 2));
        Volume("Second", new Vector3(5, 1, 0.5f), new Vector3(2, 2, 2));
        var player = Player(Vector3.Zero);
        s.Frames(1);
        // At x = 5, z = 0 the player is inside both volumes, whose z ranges are -1 to 1 and -0.5
        // to 1.5. Both overlaps therefore begin in the same step, and each reports both its sides
        // before the next one starts.
        player.Transform.Position = new Vector3(5, 0, 0);
        s.Frames(1);
        Assert.Equal(new[] { "First enter Player", "Player enter First", "Second enter Player", "Player enter Second" }, events);
    }

    [Fact]
    public void A_volume_that_switches_itself_off_in_its_enter_gets_no_exit_and_others_still_report()
    {
        var volume = Volume("Once", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        // Deactivates the volume in the middle of delivery. The player's side of that overlap is
        // still told, and so is the other volume, but the frames that follow bring no exit.
        volume.AddComponent<SwitchOffOnEnter>();
        Volume("Other", new Vector3(0, 1, 0), new Vector3(3, 3, 3));
        Player(Vector3.Zero);
        s.Frames(1);
        Assert.False(volume.ActiveSelf);
        s.Frames(2);
        Assert.Equal(new[] { "Once enter Player", "Player enter Once", "Other enter Player", "Player enter Other" }, events);
    }

    [Fact]
    public void Nothing_is_raised_while_time_stands_still()
    {
        Volume("Volume", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        Player(Vector3.Zero);
        s.World.Time.TimeScale = 0f;
        // Frames still run at time scale 0, but the overlap is not reported or lost: it shows up
        // as two lines in the first frame after time resumes.
        s.Frames(3);
        Assert.Empty(events);
        s.World.Time.TimeScale = 1f;
        s.Frames(1);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_rest_still_run()
    {
        var volume = Volume("Volume", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        volume.AddComponent<ThrowOnEnter>();
        // This recorder comes after the throwing component and the one from Volume before it, so a
        // count of two shows that the exception did not stop the later one.
        volume.AddComponent<PhysicsRecorder>().Events = events;
        Player(Vector3.Zero);
        s.Frames(1);
        Assert.Equal(2, events.Count(e => e == "Volume enter Player"));
        Assert.Single(s.World.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("ThrowOnEnter.OnTriggerEnter on 'Volume' failed"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_component_has_started_before_its_first_enter_reaches_it(bool enabled)
    {
        // Activated in the same frame as the player stands in it, so the physics step comes before the start pass.
        var volume = Volume("Volume", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        // Inactive before the reader is added, so its Start cannot run in the first frame and is
        // still due when the volume is switched on.
        volume.SetActive(false);
        var reader = volume.AddComponent<ReadsOnStart>();
        reader.Events = events;
        reader.Enabled = enabled;
        Player(Vector3.Zero);
        s.Frames(1);
        volume.SetActive(true);
        s.Frames(1);
        // The filter drops the ordinary recorder lines but keeps "enter before start", so a wrong
        // order would show up here. The disabled reader must give the same two lines.
        Assert.Equal(new[] { "start", "enter after start" }, events.Where(e => e.Contains("start")).ToArray());
        s.Frames(2);
        // Matches the whole string, so "enter after start" does not count; Start must not run
        // again in later frames.
        Assert.Single(events, "start");
    }

    sealed class ReadsOnStart : Component
    {
        /// <summary>
        /// Has to be set before the first frame in which the component can run, since both
        /// callbacks add to it without a null check.
        /// </summary>
        public List<string> Events = null!;
        bool started;

        protected override void Start()
        {
            started = true;
            Events.Add("start");
        }

        protected internal override void OnTriggerEnter(Collider other) => Events.Add(started ? "enter after start" : "enter before start");
    }

    sealed class SwitchOffOnEnter : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => GameObject.SetActive(false);
    }

    sealed class ThrowOnEnter : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
