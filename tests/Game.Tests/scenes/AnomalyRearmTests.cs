using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.events.props;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

/// <summary>
/// Every active anomaly of the real play scene, drawn, played along the usual walk and switched off by a
/// judgement at several moments of it, then drawn again and played to the end: each switch-off leaves the
/// room, the player and the anomaly as a clean load has them, and the last play goes exactly like the first.
/// </summary>
public sealed class AnomalyRearmTests
{
    const float Frame = 1f / 60f;

    /// <summary>Seconds into the walk at which a judgement switches the anomaly off.</summary>
    static readonly float[] SwitchOffs = [0.4f, 1.1f, 1.8f, 2.6f, 3.4f, 4.3f, 5.5f, 7f];

    const float PlaySeconds = 10f;

    /// <summary>The active anomalies as the scene has them, so ones added later are covered too.</summary>
    public static TheoryData<string> ActiveAnomalies()
    {
        var p = new Play();
        var data = new TheoryData<string>();
        foreach (var a in p.Director.anomalyObject)
            if (a?.GetComponent<AnomalyRearm>() is not null) data.Add(a.Name);
        return data;
    }

    sealed class Play : PlaySceneFixture
    {
        public GameObject Slot(string name) => Director.anomalyObject.Single(a => a?.Name == name)!;

        public Movement Movement => Player.GetComponent<Movement>()!;

        /// <summary>The usual way in: along the middle, a look round, across to the desk side and the mirror, back to the crossing.</summary>
        static readonly Vector3[] Route =
        [
            new(0f, 0f, 0.5f), new(0f, 0f, 3.0f), new(0f, 0f, 7.2f), new(3.3f, 0f, 7.2f), new(4.2f, 0f, 4.2f), new(3.3f, 0f, 7.2f),
        ];

        /// <summary>Where the walk stands at t seconds, and how far the look round has turned.</summary>
        public static (Vector3 At, float Yaw) WalkAt(float t)
        {
            const float speed = 3f;
            const float lookRound = 2f;
            float d = 0f;
            for (int i = 1; i < Route.Length; i++)
            {
                float leg = Vector3.Distance(Route[i - 1], Route[i]) / speed;
                if (t <= d + leg) return (Vector3.Lerp(Route[i - 1], Route[i], (t - d) / leg), 0f);
                d += leg;
                // After the first leg the player stops and looks all the way round.
                if (i == 1)
                {
                    if (t <= d + lookRound) return (Route[1], 360f * (t - d) / lookRound);
                    d += lookRound;
                }
            }
            return (Route[^1], 0f);
        }

        /// <summary>Draws the anomaly and plays the walk for the given time (or until a catch reloads the scene).</summary>
        public List<string> DrawAndPlay(string name, float seconds)
        {
            int load = Loads;
            int problems = Problems().Count;
            Host.World.Random = new GameRandom(11);
            var movement = Movement;
            movement.mouseX = 0f;
            movement.mouseY = 0f;
            // The camera's bob starts its cycle over, so the eyes the figures follow are where they were the first time.
            var bob = Host.Scene.Find("CameraBobbing")!.GetComponent<Engine.Animation.Animator>()!;
            bob.Enabled = false;
            bob.Enabled = true;
            Put(WalkAt(0f).At);
            Host.Step(1, Frame);
            Director.SummonAnomaly(Slot(name));
            var trace = new List<string>();
            int frames = (int)(seconds / Frame);
            for (int i = 0; i < frames && Loads == load; i++)
            {
                var (at, yaw) = WalkAt(i * Frame);
                // The walk is the player's own: a takeover that holds them holds the walk too.
                if (movement.Enabled && !movement.lockedCam && Player.GetComponent<Engine.Physics.CharacterController>()!.Enabled)
                {
                    Put(at);
                    movement.mouseX = yaw / movement.cameraSensitivty;
                }
                Host.Step(1, Frame);
                if (i % 10 == 0 && Loads == load)
                {
                    trace.Add($"frame {i}");
                    trace.AddRange(RearmState.Anomaly(Slot(name)));
                    trace.AddRange(RearmState.Playing(Host.Scene, Slot(name).Transform));
                }
            }
            var said = Problems().Skip(problems).ToList();
            Assert.True(said.Count == 0, $"{name} warned in play:\n{string.Join("\n", said)}");
            return trace;
        }

        /// <summary>What a judgement does to the anomaly: the room restore, then a draw that switches it off (a wrong door: room 1).</summary>
        public void Judge()
        {
            var manager = Host.Scene.FindWithTag("gameManager")!;
            manager.GetComponent<RoomController>()!.RestoreRoomState();
            manager.GetComponent<theRoom>()!.roomCounter = 1;
            Director.randomAnomaly();
            Host.Step(1, Frame);
        }

        public (List<string> Anomaly, List<string> Room, List<string> Player, List<string> Heard) State(string name) =>
            (RearmState.Anomaly(Slot(name)), RearmState.Room(Room), RearmState.Player(Host.Scene), RearmState.Playing(Host.Scene));
    }

    /// <summary>A clean load, past its scene-start fade, judged once as the play is: what every switch-off must match.</summary>
    static (List<string> Anomaly, List<string> Room, List<string> Player, List<string> Heard) Clean(string name)
    {
        var p = new Play();
        p.Put(Play.WalkAt(0f).At);
        p.Host.StepSeconds(3f, Frame);
        p.Judge();
        return p.State(name);
    }

    static void AssertClean(Play p, string name, (List<string> Anomaly, List<string> Room, List<string> Player, List<string> Heard) clean, string when)
    {
        var now = p.State(name);
        var d = RearmState.Diff(clean.Anomaly, now.Anomaly);
        Assert.True(d.Length == 0, $"{name} {when}: the anomaly is not as built\n{d}");
        d = RearmState.Diff(clean.Room, now.Room);
        Assert.True(d.Length == 0, $"{name} {when}: the room is not as a clean load has it\n{d}");
        d = RearmState.Diff(clean.Player, now.Player);
        Assert.True(d.Length == 0, $"{name} {when}: the player's controls, view or overlay are not given back\n{d}");
        d = RearmState.Diff(clean.Heard, now.Heard);
        Assert.True(d.Length == 0, $"{name} {when}: something still sounds\n{d}");
    }

    [Theory]
    [MemberData(nameof(ActiveAnomalies))]
    public void Switched_off_at_any_moment_it_comes_back_whole_and_plays_again_as_the_first_time(string name)
    {
        var clean = Clean(name);
        var first = new Play().DrawAndPlay(name, PlaySeconds);
        Assert.NotEmpty(first);

        var p = new Play();
        p.Host.StepSeconds(2f, Frame);
        foreach (var at in SwitchOffs)
        {
            int load = p.Loads;
            p.DrawAndPlay(name, at);
            if (p.Loads != load)
            {
                // A catch came first: the reload's scene starts clean.
                p.Host.StepSeconds(3f, Frame);
                p.Judge();
                AssertClean(p, name, clean, $"after the reload of a catch before {at} s");
                continue;
            }
            p.Judge();
            AssertClean(p, name, clean, $"switched off {at} s into the walk");
        }
        var again = p.DrawAndPlay(name, PlaySeconds);
        var d = RearmState.Diff(first, again);
        Assert.True(d.Length == 0, $"{name} plays differently after being switched off\n{d}");
    }

    /// <summary>
    /// The radio's self-unmute armed halfway in and door 106's knock armed in the upper corridor live on room
    /// props: a switch-off before the player used them leaves a clean room that neither unmutes nor knocks, and
    /// the next draw arms them again.
    /// </summary>
    [Fact]
    public void What_an_anomaly_arms_on_a_room_prop_is_disarmed_by_its_switch_off()
    {
        var p = new Play();
        var radio = p.Room.Find("Radio")!.Find("radiox")!.GameObject.GetComponent<Loopstay.Game.interaction.RadioSound>()!;
        var door = p.Room.Find("LockedDoor")!.GameObject.GetComponent<Loopstay.Game.interaction.lockedDoor>()!;
        var claw = p.Slot("LockedDoorClawedAsYouPass").Transform.Find("ClawVolume")!;
        for (int draw = 0; draw < 2; draw++)
        {
            p.DrawAndPlay("RadioAndMirrorLie", 0.1f);
            p.Put(new Vector3(0f, 0f, 5.2f));
            p.Host.Step(3, Frame);
            Assert.True(radio.anomalyUnMute, $"draw {draw}: the silence halfway in did not arm the radio");
            p.Judge();
            Assert.False(radio.anomalyUnMute, $"draw {draw}: the clean room's radio still switches itself back on");

            p.DrawAndPlay("LockedDoorClawedAsYouPass", 0.1f);
            p.Player.Transform.Position = claw.Position;
            p.Host.Step(3, Frame);
            Assert.True(door.ketokMagic, $"draw {draw}: the corridor did not arm the knock");
            door.lockedSound();
            Assert.True(door.KetokHasPlayed, $"draw {draw}: the press did not knock back");
            p.Judge();
            Assert.False(door.ketokMagic || door.KetokHasPlayed, $"draw {draw}: door 106 still knocks, or never will again, in a clean room");
        }
    }

    [Fact]
    public void The_bath_door_opens_all_the_way_on_every_draw()
    {
        var p = new Play();
        var door = p.Room.Find("BathDoor")!;
        var shut = door.LocalRotation;
        for (int draw = 0; draw < 2; draw++)
        {
            p.DrawAndPlay("BathDoorOpensItself", 5.6f);
            Assert.InRange(Rotation.Angle(shut, door.LocalRotation), 95f, 105f);
            Assert.Equal(60f, p.Slot("BathDoorOpensItself").GetComponentInChildren<doorOpenItSelf>(includeInactive: true)!.openSpeed);
            p.Judge();
            Assert.True(Rotation.Angle(shut, door.LocalRotation) < 0.1f, "the door stays open after the switch-off");
        }
    }
}
