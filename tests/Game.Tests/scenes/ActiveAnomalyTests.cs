/*
 * Tests the anomalies that react to the player, in the play scene that PlaySceneFixture loads. A
 * test summons one by its object name through the director, moves the player in small steps while
 * the host runs frames, then looks at the anomaly, the room or the load count. Loads is 1 after
 * the first load, so a higher number means that a catch has reloaded the scene. Fired holds the
 * sign by which each anomaly shows that it has gone off, and Poses records the room for comparison
 * before and after.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.Testing;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.lights;
using Loopstay.Game.events.props;
using Loopstay.Game.events.scares;
using Loopstay.Game.events.sounds;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

/// <summary>The anomalies that come alive, summoned in the real play scene with the real player walking in.</summary>
public sealed class ActiveAnomalyTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// These must equal the object names in the director's list, and each also needs a case in
    /// Fired, which throws on a name it does not know.
    /// </summary>
    static readonly string[] ActiveNames =
    [
        "KnockingInTheBath", "WhisperBehindYou", "FlickeringLamps", "LightsOutAsYouPass", "PaintingTilts",
        "BathDoorOpensItself", "HeadTurnsToFollow", "StatueMovesWhileUnseen", "HunterByTheEntrance",
        "FigureLungesFromTheWindow", "GlitchInTheBlackMirror", "ChairTurnsToFaceYou", "FaceInTheWindowVanishes", "SomethingOnTheBed", "FollowerInTheDoorway",
        "FaceInTheDark",
    ];

    public static TheoryData<string> Active => new(ActiveNames);

    /// <summary>The anomalies whose catch ends the run, with the figure that catches.</summary>
    public static readonly TheoryData<string, string> Deadly = new()
    {
        { "StatueMovesWhileUnseen", "Statue" },
        { "HunterByTheEntrance", "Hunter" },
    };

    sealed class Play : PlaySceneFixture
    {
        /// <summary>
        /// Single throws when the name is missing or held by two slots, so a renamed anomaly fails
        /// here at once. Empty slots are passed over by the null check.
        /// </summary>
        public GameObject Slot(string name) => Director.anomalyObject.Single(a => a?.Name == name)!;

        /// <summary>In at the entrance and along the middle to the crossing, a little each frame, facing in.</summary>
        public void WalkIn(float toZ = 7.2f)
        {
            // Moves 4 units a second, about 0.067 a frame, so the default walk takes 101 frames or
            // some 1.7 seconds. The small steps matter: one jump to the end would skip the trigger
            // volumes along the way.
            for (float z = 0.5f; z <= toZ; z += 4f * Frame)
            {
                Put(new Vector3(0f, 0f, z));
                Host.Step(1, Frame);
            }
        }
    }

    [Fact]
    public void Active_anomalies_sit_in_free_slots_switched_off_under_the_room()
    {
        var p = new Play();
        foreach (var name in ActiveNames)
        {
            int slot = Array.FindIndex(p.Director.anomalyObject, a => a?.Name == name);
            Assert.True(slot >= 0, $"{name} is in no slot");
            Assert.DoesNotContain(slot, SetAnomaly.ReservedAnomalies);
            var a = p.Director.anomalyObject[slot]!;
            Assert.False(a.ActiveSelf, $"{name} is on at the start");
            Assert.Same(p.Room, a.Transform.Parent);
        }
    }

    [Theory]
    [MemberData(nameof(Active))]
    public void Summoned_it_runs_ten_seconds_with_the_player_in_the_room_without_a_fault(string name)
    {
        var p = new Play();
        // Problems already reported by the load are counted first, so only those that appear
        // during the anomaly's run fail the test.
        int before = p.Problems().Count;
        p.Director.SummonAnomaly(p.Slot(name));
        p.WalkIn();
        // Until the run ends: what the reload brings is the death sequence's business, not the anomaly's.
        for (int i = 0; i < 10 / Frame && p.Loads == 1; i++) p.Host.Step(1, Frame);
        var problems = p.Problems();
        Assert.True(before == problems.Count, string.Join("\n", problems));
        // Only the hunter comes for a player who stands still; nothing else ends the run.
        if (name != "HunterByTheEntrance") Assert.Equal(1, p.Loads);
        else Assert.True(p.Loads >= 2, "the hunter should catch a player who stands in the room");
    }

    [Theory]
    [MemberData(nameof(Deadly))]
    public void Walking_into_a_deadly_one_reloads_the_play_scene(string name, string figure)
    {
        var p = new Play();
        p.Director.SummonAnomaly(p.Slot(name));
        // Lets the summoned anomaly run before the player is set down on the figure, whose
        // position is read after these frames.
        p.Host.Step(2, Frame);
        var catcher = p.Slot(name).Transform.Find(figure)!;
        p.Player.Transform.Position = catcher.Position;
        // Waits up to six seconds, about 360 frames, and stops at the first reload, so the exact
        // count of 2 below means one catch.
        for (int i = 0; i < 6 / Frame && p.Loads == 1; i++) p.Host.Step(1, Frame);
        Assert.Equal(2, p.Loads);
    }

    [Theory]
    [MemberData(nameof(Active))]
    public void Switching_it_off_puts_the_room_back_for_the_next_draw(string name)
    {
        var p = new Play();
        var before = Poses(p.Room);
        p.Director.SummonAnomaly(p.Slot(name));
        p.WalkIn(6.8f);
        p.Host.StepSeconds(1.5f, Frame);
        // After a catch the scene has been loaded anew and there is no switch-off left to judge,
        // so the case ends here without comparing.
        if (p.Loads > 1) return;
        p.Director.RemoveActiveAnomalies();
        // One frame for whatever the switch-off leaves to the next update, before the room is
        // measured.
        p.Host.Step(1, Frame);
        var after = Poses(p.Room);
        foreach (var (key, pose) in before)
        {
            // Keys carry the walk index, so an object left behind in the middle of the room's tree
            // shifts the later keys and the lookup throws instead of comparing the wrong pair.
            var now = after[key];
            Assert.True(Vector3.Distance(pose.Position, now.Position) < 1e-3f, $"{key} moved from {pose.Position} to {now.Position}");
            Assert.True(Rotation.Angle(pose.Rotation, now.Rotation) < 0.1f, $"{key} stays turned");
            Assert.True(pose.Lit == now.Lit, $"{key} is left {(now.Lit ? "lit" : "dark")}");
        }
    }

    [Theory]
    [MemberData(nameof(Active))]
    public void Walking_in_sets_it_off(string name)
    {
        var p = new Play();
        var a = p.Slot(name);
        p.Director.SummonAnomaly(a);
        p.Host.Step(2, Frame);
        // This must come before the check below, which then also shows that the statue has not
        // woken while no frame has run with the new view.
        if (name == "StatueMovesWhileUnseen") LookAtTheStatue(p, a);
        // The head follows the player from the start, wherever they are.
        if (name != "HeadTurnsToFollow") Assert.False(Fired(p, a, name), $"{name} went off before the player came in");
        bool fired = false;
        // Starts again from the entrance, which also undoes any move that the call to Fired above
        // made to the player.
        p.WalkIn();
        // Polls for up to three seconds after the walk, since some signs come late or last
        // briefly. Fired is asked before each step because some of its cases move the player and
        // need the following frame to take effect.
        for (int i = 0; i < 3 / Frame && !fired; i++)
        {
            fired = Fired(p, a, name);
            p.Host.Step(1, Frame);
        }
        Assert.True(fired, $"{name} did not go off as the player walked in");
    }

    // The player stops by the bed's foot and turns to the statue until the pointer rests on it.
    static void LookAtTheStatue(Play p, GameObject a)
    {
        p.Put(new Vector3(0f, 0f, 2.3f));
        p.Host.Step(1, Frame);
        var statue = a.Transform.Find("Statue")!;
        var eye = p.Host.World.Rendering.MainCamera!.Transform;
        var to = statue.Position + new Vector3(0f, 1.4f, 0f) - eye.Position;
        // Set after the step on purpose: the camera is turned, but no frame has yet run with it
        // when the caller checks that nothing has fired.
        eye.Rotation = Rotation.LookRotation(to, Vectors.Up);
    }

    /// <summary>
    /// Not a pure query: three cases put the player at a spot off the middle line, then read the
    /// sign straight away. The first call therefore reports the state from before the move, and a
    /// later call, after a step, sees the effect.
    /// </summary>
    static bool Fired(Play p, GameObject a, string name)
    {
        var t = a.Transform;
        switch (name)
        {
            case "KnockingInTheBath": return a.GetComponentInChildren<audioPlay>()!.sound;
            case "WhisperBehindYou": return t.Find("WhisperVolume")!.GameObject.GetComponent<jumpscare_sound1>()!.triggered;
            // All the lamps must be dark in the same frame; one lamp out is not enough.
            // LightsOutAsYouPass below asks for just one.
            case "FlickeringLamps": return RoomLamps.Names.All(n => !p.Room.Find(n)!.GameObject.GetComponentInChildren<Light>()!.Enabled);
            case "LightsOutAsYouPass": return a.GetComponentInChildren<LightOff>()!.lightsToTurnOff.Any(l => !l!.Enabled);
            case "PaintingTilts": return a.GetComponentInChildren<titled>()!.dahMiring;
            case "BathDoorOpensItself": return a.GetComponentInChildren<doorOpenItSelf>()!.triggered;
            case "HeadTurnsToFollow":
                var head = t.Find("FigureFacingTheWall")!.Find(FigureBuilder.Rig)!.Find(FigureBuilder.Head)!;
                var toPlayer = p.Host.World.Rendering.MainCamera!.Transform.Position - head.Position;
                // A dot product above 0.97 means that the head points within about 14 degrees of
                // the camera.
                return Vector3.Dot(Vectors.NormalizedOrZero(toPlayer), head.Forward) > 0.97f;
            case "StatueMovesWhileUnseen":
                // It wakes to a look, not a walk.
                return a.GetComponentInChildren<rayManequin>()!.trigerred;
            case "HunterByTheEntrance": return a.GetComponentInChildren<aiChase>()!.Enabled;
            case "FigureLungesFromTheWindow":
                // The crossing is on the desk side: walk there.
                p.Put(new Vector3(2.6f, 0f, 7.0f));
                return a.GetComponentInChildren<triggerJump2Player>()!.terjumpscare;
            case "GlitchInTheBlackMirror":
                p.Put(new Vector3(4.2f, 0f, 4.2f));
                // Needs both the range flag on the anomaly and the effect running on the camera,
                // so a trigger that fails to reach the view does not count.
                return a.GetComponentInChildren<glitchEnabler>()!.isInRange
                    && p.Host.Scene.FindWithTag("MainCamera")!.GetComponent<DigitalGlitch>()!.Enabled;
            case "ChairTurnsToFaceYou": return a.GetComponentInChildren<rotateOBJ>()!.triggered;
            case "FaceInTheWindowVanishes":
                p.Put(new Vector3(3.3f, 0f, 7.2f));
                // The sign is reversed here: the face is there from the start, and going off means
                // that its object is switched off.
                return !t.Find("FaceAtTheGlass")!.GameObject.ActiveSelf;
            case "SomethingOnTheBed": return p.Player.GetComponent<Loopstay.Game.player.Movement>()!.lockedCam;
            case "FollowerInTheDoorway": return t.Find("Follower")!.GameObject.ActiveSelf;
            case "FaceInTheDark": return a.GetComponentInChildren<jumpscareImage>()!.hasPlayed;
            default: throw new ArgumentException(name);
        }
    }

    [Fact]
    public void The_painting_tilts_and_the_bath_door_opens_only_once_the_player_walks_in()
    {
        var p = new Play();
        var painting = p.Room.Find("Painting")!;
        var door = p.Room.Find("BathDoor")!;
        var paintingAt = painting.LocalRotation;
        var doorAt = door.LocalRotation;
        p.Director.SummonAnomaly(p.Slot("PaintingTilts"));
        p.Host.StepSeconds(1f, Frame);
        // A full second with the anomaly on and nobody walking must leave the painting still, so
        // the tilt measured next comes from the walk.
        Assert.True(Rotation.Angle(paintingAt, painting.LocalRotation) < 0.1f);
        p.WalkIn();
        Assert.InRange(Rotation.Angle(paintingAt, painting.LocalRotation), 15f, 25f);

        p.Director.SummonAnomaly(p.Slot("BathDoorOpensItself"));
        // The first walk left the player deep in the room; back near the entrance, the door's own
        // still second can be checked.
        p.Put(new Vector3(0f, 0f, 1f));
        p.Host.StepSeconds(1f, Frame);
        Assert.True(Rotation.Angle(doorAt, door.LocalRotation) < 0.1f);
        p.WalkIn();
        p.Host.StepSeconds(1.5f, Frame);
        Assert.InRange(Rotation.Angle(doorAt, door.LocalRotation), 80f, 110f);
        // It swings into the bath, off the player's way across the room.
        var leafEnd = door.TransformPoint(new Vector3(1f, 0f, 0f));
        // Rotation.Angle has no sign, so a door swinging the wrong way would pass the range check
        // above. The leaf's outer end, taken into the room's space, tells the two directions
        // apart.
        Assert.True(p.Room.InverseTransformPoint(leafEnd).Z > RoomPlan.BathFront);
    }

    static Dictionary<string, (Vector3 Position, Quaternion Rotation, bool Lit)> Poses(Transform room)
    {
        var all = new List<GameObject>();
        GameplayFixture.Walk(room, all);
        var poses = new Dictionary<string, (Vector3, Quaternion, bool)>();
        // The index in the walk goes into the key because names repeat, and it is the position in
        // the full list, so skipped limbs still use up a number.
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            // Figures' limbs are their animators' to move.
            if (o.GetComponent<Engine.Animation.Animator>() is null && o.GetComponentInParent<Engine.Animation.Animator>() is not null) continue;
            var light = o.GetComponent<Light>();
            // Poses are local, so a moved parent is reported once and not again for its children.
            // An object without a light counts as lit, which makes it compare equal before and
            // after.
            poses[$"{i} {o.Name}"] = (o.Transform.LocalPosition, o.Transform.LocalRotation, light is null || light.Enabled);
        }
        return poses;
    }
}
