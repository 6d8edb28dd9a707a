using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.Testing;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

/// <summary>The anomalies that come alive, summoned in the real play scene with the real player walking in.</summary>
public sealed class ActiveAnomalyTests
{
    const float Frame = 1f / 60f;

    static readonly string[] ActiveNames =
    [
        "KnockingInTheBath", "WhisperBehindYou", "FlickeringBulb", "LightsOutAsYouPass", "PaintingTilts",
        "BathDoorOpensItself", "HeadTurnsToFollow", "StatueMovesWhileUnseen", "HunterByTheEntrance",
        "FigureLungesFromTheWindow", "GlitchInTheBlackMirror",
    ];

    public static TheoryData<string> Active => new(ActiveNames);

    /// <summary>The anomalies whose catch ends the run, with the figure that catches.</summary>
    public static readonly TheoryData<string, string> Deadly = new()
    {
        { "StatueMovesWhileUnseen", "Statue" },
        { "HunterByTheEntrance", "Hunter" },
    };

    sealed class Play
    {
        public Play()
        {
            Host.World.Random = new GameRandom(7);
            Host.Register(GameScenes.Gameplay, scene =>
            {
                Loads++;
                Built = GameplayScene.BuildAndReport(scene);
            });
            Host.Load(GameScenes.Gameplay);
            Host.Step(2);
        }

        public TestHost Host { get; } = new();
        public int Loads { get; private set; }
        public BuiltRoom Built { get; private set; } = null!;
        public SetAnomaly Director => Built.Director;
        public Transform Room => Built.Room.Transform;
        public GameObject Player => Host.Scene.FindWithTag("Player")!;

        public GameObject Slot(string name) => Director.anomalyObject.Single(a => a?.Name == name)!;

        public void Put(Vector3 roomLocal) => Player.Transform.Position = Room.TransformPoint(roomLocal);

        /// <summary>In at the entrance and along the middle to the crossing, a little each frame, facing in.</summary>
        public void WalkIn(float toZ = 7.2f)
        {
            for (float z = 0.5f; z <= toZ; z += 4f * Frame)
            {
                Put(new Vector3(0f, 0f, z));
                Host.Step(1, Frame);
            }
        }

        public int Problems() => Host.Log.Lines.Count(l => l.Level != LogLevel.Info);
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
        int before = p.Problems();
        p.Director.SummonAnomaly(p.Slot(name));
        p.WalkIn();
        p.Host.StepSeconds(10f, Frame);
        Assert.Equal(before, p.Problems());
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
        p.Host.Step(2, Frame);
        var catcher = p.Slot(name).Transform.Find(figure)!;
        p.Player.Transform.Position = catcher.Position;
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
        if (p.Loads > 1) return;
        p.Director.RemoveActiveAnomalies();
        p.Host.Step(1, Frame);
        var after = Poses(p.Room);
        foreach (var (key, pose) in before)
        {
            var now = after[key];
            Assert.True(Vector3.Distance(pose.Position, now.Position) < 1e-3f, $"{key} moved from {pose.Position} to {now.Position}");
            Assert.True(Rotation.Angle(pose.Rotation, now.Rotation) < 0.1f, $"{key} stays turned");
            Assert.True(pose.Lit == now.Lit, $"{key} is left {(now.Lit ? "lit" : "dark")}");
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
        Assert.True(Rotation.Angle(paintingAt, painting.LocalRotation) < 0.1f);
        p.WalkIn();
        Assert.InRange(Rotation.Angle(paintingAt, painting.LocalRotation), 10f, 20f);

        p.Director.SummonAnomaly(p.Slot("BathDoorOpensItself"));
        p.Put(new Vector3(0f, 0f, 1f));
        p.Host.StepSeconds(1f, Frame);
        Assert.True(Rotation.Angle(doorAt, door.LocalRotation) < 0.1f);
        p.WalkIn();
        p.Host.StepSeconds(1.5f, Frame);
        Assert.InRange(Rotation.Angle(doorAt, door.LocalRotation), 80f, 110f);
        // It swings into the bath, off the player's way across the room.
        var leafEnd = door.TransformPoint(new Vector3(1f, 0f, 0f));
        Assert.True(p.Room.InverseTransformPoint(leafEnd).Z > RoomPlan.BathFront);
    }

    static Dictionary<string, (Vector3 Position, Quaternion Rotation, bool Lit)> Poses(Transform room)
    {
        var all = new List<GameObject>();
        GameplayFixture.Walk(room, all);
        var poses = new Dictionary<string, (Vector3, Quaternion, bool)>();
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            // Figures' limbs are their animators' to move.
            if (o.GetComponent<Engine.Animation.Animator>() is null && o.GetComponentInParent<Engine.Animation.Animator>() is not null) continue;
            var light = o.GetComponent<Light>();
            poses[$"{i} {o.Name}"] = (o.Transform.LocalPosition, o.Transform.LocalRotation, light is null || light.Enabled);
        }
        return poses;
    }
}
