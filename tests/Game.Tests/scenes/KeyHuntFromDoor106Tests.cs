using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.arming;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.lights;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;
using Loopstay.Game.Tests.mainroad;

namespace Loopstay.Game.Tests.scenes;

/// <summary>
/// The key hunt from door 106 in the real play scene, played with the keyboard and mouse: walk up the upper
/// corridor, press the door, hunt the dark room with the flashlight, take the keys.
/// </summary>
public sealed class KeyHuntFromDoor106Tests
{
    const int Slot = 57;

    sealed class Hunt
    {
        public Hunt()
        {
            S = new MainRoadScene();
            Bot = new PlayerBot(S);
            Director = S.Room.GetComponent<SetAnomaly>()!;
            Anomaly = Director.anomalyObject[Slot]!;
            Leaf = S.Room.Transform.Find("LockedDoor")!.GameObject;
            Door = Leaf.GetComponent<lockedDoor>()!;
            Keys = Anomaly.Transform.Find("Keys")!.GameObject;
            Ghost = Anomaly.Transform.Find("Ghost")!.GameObject;
            Torch = S.Scene.Find("Main Camera")!.Transform.Find("FlashLight")!.GameObject;
        }

        public MainRoadScene S { get; }
        public PlayerBot Bot { get; }
        public SetAnomaly Director { get; }
        public GameObject Anomaly { get; }
        public GameObject Leaf { get; }
        public lockedDoor Door { get; }
        public GameObject Keys { get; }
        public GameObject Ghost { get; }
        public GameObject Torch { get; }
        public Transform Room => S.Room.Transform;
        public Camera Eye => S.World.Rendering.MainCamera!;

        public IEnumerable<Light> RoomLamps => Engine_RoomLamps(Room);

        public bool AllDark => RoomLamps.All(l => !l.Enabled);
        public bool AllLit => RoomLamps.All(l => l.Enabled);
        public bool QuestShown => S.Scene.Find("Text_findKey")!.GetComponent<Engine.UI.UiText>()!.Enabled;

        /// <summary>Drawn as the director draws it: everything off, this one on, the room an anomaly room.</summary>
        public void Draw()
        {
            Director.SummonAnomaly(Anomaly);
            S.State.isAnomaly = true;
            S.Step(2);
        }

        /// <summary>In through the entrance, up the upper corridor's first leg, and E at door 106.</summary>
        public void PressDoor106()
        {
            foreach (var local in new Vector3[] { new(0f, 0f, 1.5f), new(0f, 0f, 7.2f), new(-3.3f, 0f, 7.2f), new(-3.3f, 0f, 13.6f) })
                Bot.WalkTo(Room.TransformPoint(local));
            Aim(Leaf.GetComponent<BoxCollider>()!.Bounds.Center);
            S.Input.Tap(Key.E);
            S.Step(2);
            LookLevel();
        }

        /// <summary>Down the upper corridor's first leg back into the room.</summary>
        public void BackIntoTheRoom()
        {
            foreach (var local in new Vector3[] { new(-3.3f, 0f, 10.0f), new(-3.3f, 0f, 7.2f) })
                Bot.WalkTo(Room.TransformPoint(local));
        }

        /// <summary>To a spot in the room beside the key, aimed at it, and a left click.</summary>
        public void TakeKey(string name, Vector3 standAt)
        {
            Bot.WalkTo(Room.TransformPoint(standAt));
            var key = Keys.Transform.Find(name)!.GameObject;
            Aim(key.GetComponent<BoxCollider>()!.Bounds.Center);
            Assert.True(CentreHits(key), $"the view's centre does not rest on the {name}");
            S.Input.Click();
            S.Step(2);
            LookLevel();
        }

        /// <summary>Back to a level view, as a player walks.</summary>
        public void LookLevel() => Aim(Eye.Transform.Position + new Vector3(Eye.Transform.Forward.X, 0f, Eye.Transform.Forward.Z) * 5f);

        /// <summary>Turns the view with mouse moves until its centre points at a world point.</summary>
        public void Aim(Vector3 point)
        {
            float perPixel = InputSystem.MouseAxisScale * S.Movement.cameraSensitivty;
            for (int i = 0; i < 8; i++)
            {
                var to = Vector3.Normalize(point - Eye.Transform.Position);
                var f = Eye.Transform.Forward;
                float yaw = Mathf.DeltaAngle(MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
                float pitch = (MathF.Asin(-to.Y) - MathF.Asin(-f.Y)) * Mathf.Rad2Deg;
                if (MathF.Abs(yaw) < 0.3f && MathF.Abs(pitch) < 0.3f) return;
                // Positive pitch looks down, which is the mouse moving toward the bottom of the screen.
                S.Input.MoveMouse(new Vector2(yaw / perPixel, -pitch / perPixel));
                S.Step(1);
            }
        }

        public bool CentreHits(GameObject target)
        {
            var ray = Eye.ScreenPointToRay(new Vector3(S.Input.Width / 2, S.Input.Height / 2, 0f));
            return S.World.Physics.Raycast(ray, out var hit, 5f) && hit.Collider?.GameObject == target;
        }

        static IEnumerable<Light> Engine_RoomLamps(Transform room) =>
            Loopstay.Game.scenes.RoomLamps.Names.Select(n => room.Find(n)!.GameObject.GetComponentInChildren<Light>()!);
    }

    [Fact]
    public void The_note_is_on_door_106_only_while_the_hunt_is_drawn_and_the_door_stays_plain_otherwise()
    {
        var h = new Hunt();
        Assert.False(h.Door.anomaly);
        Assert.False(h.Leaf.Transform.Find("NoteOnDoor106")!.GameObject.ActiveSelf);
        h.Draw();
        Assert.True(h.Door.anomaly);
        Assert.True(h.Leaf.Transform.Find("NoteOnDoor106")!.GameObject.ActiveSelf);
        h.Director.RemoveActiveAnomalies();
        h.S.Step(1);
        Assert.False(h.Door.anomaly);
        Assert.False(h.Leaf.Transform.Find("NoteOnDoor106")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Pressing_door_106_starts_the_hunt_the_fake_key_sends_the_ghost_and_the_real_key_ends_it()
    {
        var h = new Hunt();
        h.Draw();
        var radio = h.Room.Find("Radio")!.Find("radiox")!.GameObject.GetComponent<objectOnOff>()!;
        Assert.True(h.AllLit);
        Assert.True(radio.radioOn);

        h.PressDoor106();
        Assert.True(h.AllDark, "the lamps stayed lit");
        Assert.False(radio.radioOn, "the radio plays on in the dark");
        Assert.True(h.Torch.ActiveInHierarchy, "no flashlight");
        Assert.Equal(minigame1.HuntRange, h.Torch.GetComponent<Light>()!.Range);
        Assert.True(h.Ghost.ActiveInHierarchy && h.Keys.ActiveInHierarchy);
        Assert.True(h.QuestShown);

        // The fake key on the desk: the ghost comes on for a moment, then stands again; the key is gone.
        var ghostAt = h.Ghost.Transform.Position;
        h.BackIntoTheRoom();
        h.TakeKey("FakeKey", new(2.9f, 0f, 5.4f));
        Assert.False(h.Keys.Transform.Find("FakeKey")!.GameObject.ActiveSelf);
        Assert.True(h.Ghost.GetComponent<aiChase>()!.Enabled, "the fake key did not send the ghost");
        h.S.Step((int)(1f / PlayerBot.Frame));
        Assert.False(h.Ghost.GetComponent<aiChase>()!.Enabled, "the ghost did not stop again");
        Assert.True(Vector3.Distance(ghostAt, h.Ghost.Transform.Position) > 0.3f, "the ghost did not move");
        Assert.True(h.AllDark);

        // The real key on the bed: light, and the hunt's things and door 106 are gone; someone stands in its doorway.
        h.TakeKey("RealKey", new(2.0f, 0f, 7.4f));
        Assert.True(h.AllLit, "the lamps did not come back");
        Assert.False(h.Ghost.ActiveSelf || h.Keys.ActiveSelf || h.Torch.ActiveSelf || h.Leaf.ActiveSelf);
        Assert.Equal(raycastKey.FlashlightRangeAfterHunt, h.Torch.GetComponent<Light>()!.Range);
        Assert.False(h.QuestShown);
        Assert.True(h.Anomaly.Transform.Find("DoorwayOf106")!.GameObject.ActiveSelf);

        // Judged at the right door: door 106 is back, plain and locked, the radio plays.
        h.Bot.WalkToDoor(upper: false);
        h.Bot.PressDoor(upper: false);
        h.S.Step(2);
        Assert.Equal((2, 0), (h.S.State.roomCounter, h.S.State.wrongCounter));
        Assert.True(h.Leaf.ActiveSelf && h.Door.lockedkah && !h.Door.anomaly);
        Assert.True(radio.radioOn);
        Assert.True(h.AllLit);
        Assert.Empty(h.S.Errors);
    }

    [Fact]
    public void A_hunt_left_unfinished_is_put_back_by_the_judgement_and_plays_the_same_when_drawn_again()
    {
        var h = new Hunt();
        h.Draw();
        h.PressDoor106();
        Assert.True(h.AllDark);
        h.BackIntoTheRoom();
        h.Bot.WalkToDoor(upper: false);
        h.Bot.PressDoor(upper: false);
        h.S.Step(2);
        Assert.True(h.AllLit, "the judgement left the room dark");
        Assert.False(h.Torch.ActiveSelf || h.QuestShown || h.Door.anomaly);
        Assert.False(h.Anomaly.ActiveSelf);

        // The player walks on into the next room; the hunt drawn there plays as the first did.
        h.S.Step((int)(1.2f / PlayerBot.Frame));
        h.Bot.WalkInto(h.Room);
        h.Draw();
        h.PressDoor106();
        Assert.True(h.AllDark);
        Assert.True(h.Torch.ActiveInHierarchy && h.Ghost.ActiveInHierarchy && h.Keys.ActiveInHierarchy);
        Assert.True(h.Keys.Transform.Find("FakeKey")!.GameObject.ActiveSelf && h.Keys.Transform.Find("RealKey")!.GameObject.ActiveSelf);
        h.BackIntoTheRoom();
        h.TakeKey("RealKey", new(2.0f, 0f, 7.4f));
        Assert.True(h.AllLit);
        Assert.Empty(h.S.Errors);
    }
}
