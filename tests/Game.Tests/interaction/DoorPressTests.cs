/*
 * Follows a press from its pulse through the view ray to whatever tagged object lies ahead.
 * Inter.button and button2 raise the pulses, and a Step lets the ray act on them: a door opens, an
 * exit starts its transition, a locked door or sound object responds. A target that takes the
 * press clears the pulse; otherwise it stays up for a few frames and expires. JudgedDoor builds
 * the fullest case, where opening from the front also judges the choice and moves the room.
 */
using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.interaction;

public sealed class DoorPressTests
{
    /// <summary>
    /// Each row gives the player's offset from the door, the door's forward axis and the expected
    /// answer. Front means the offset points against forward: (0,0,-3) with +Z has dot product -3
    /// and is front, while (2,0,0) gives 0 and is not. An offset of almost no length has no usable
    /// direction and counts as not front.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Sides => new()
    {
        { "in front, against the door's forward axis", new Vector3(0f, 0f, -3f), Vector3.UnitZ, true },
        { "behind the door", new Vector3(0f, 0f, 3f), Vector3.UnitZ, false },
        { "in the door's plane", new Vector3(2f, 0f, 0f), Vector3.UnitZ, false },
        { "on the door's position", Vector3.Zero, Vector3.UnitZ, false },
        { "within 1e-5 of it", new Vector3(0f, 0f, -5e-6f), Vector3.UnitZ, false },
        { "in front of a turned door", new Vector3(3f, 1f, 0f), -Vector3.UnitX, true },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_door_opens_from_its_front_only_when_the_player_stands_against_its_forward_axis(string where, Vector3 player, Vector3 forward, bool front)
    {
        // Keeps the door off the origin so that the offset matters, not the player's absolute
        // position: in the first row the player stands at z 7, which taken alone would point along
        // +Z.
        var door = new Vector3(10f, 0f, 10f);
        Assert.True(front == playerRaycast.IsFrontOpening(door + player, door, forward), where);
    }

    sealed class Door
    {
        public required GameObject Object;
        public required OpenDoorUp Opener;
        public required LoopingRoom Mover;
        public required theRoom State;
        public required GameObject Room;
    }

    /// <summary>
    /// Builds a door straight ahead whose yaw decides the side the player is on: 0 puts the player
    /// at its front, 180 behind it. The callback fills made while the scene is built, and the first
    /// Step runs before the door is handed out.
    /// </summary>
    static (RayScene, Door) JudgedDoor(float doorYaw)
    {
        Door? made = null;
        var s = new RayScene(scene =>
        {
            var state = scene.Find("GameManager")!.AddComponent<theRoom>();
            var room = scene.CreateObject("Room");
            room.Tag = "Room";
            var o = RayScene.Target(scene, "door", "Door1");
            o.Transform.Rotation = Rotation.Euler(0f, doorYaw, 0f);
            var opener = o.AddComponent<OpenDoorUp>();
            var mover = o.AddComponent<LoopingRoom>();
            // A front opening is to send the object tagged Room from the origin to frontRoomPos,
            // so its position tells whether the move happened.
            mover.isFront = true;
            mover.frontRoomPos = new Vector3(0f, 0f, 40f);
            made = new Door { Object = o, Opener = opener, Mover = mover, State = state, Room = room };
        });
        s.Step();
        return (s, made!);
    }

    [Fact]
    public void One_press_at_the_front_of_a_judged_door_judges_once_moves_the_room_once_and_clears_both_pulses()
    {
        var (s, door) = JudgedDoor(doorYaw: 0f);
        s.Inter.button();
        s.Inter.button2();
        s.Step();

        Assert.True(door.Opener.isOpen);
        Assert.False(door.Opener.openfromback);
        Assert.Equal(1, door.State.wrongCounter); // a clean room taken by the bottom door is a wrong choice
        Assert.True(door.Mover.summoned1);
        Assert.Equal(new Vector3(0f, 0f, 40f), door.Room.Transform.Position);
        Assert.False(s.Inter.click);
        Assert.False(s.Inter.click2);

        // Further frames would raise the counter above 1 if the same press were judged again.
        s.Step(10);
        Assert.Equal(1, door.State.wrongCounter);
        Assert.False(s.World.Log.Contains("door has been called"));
    }

    [Fact]
    public void A_press_from_behind_opens_the_door_the_other_way_without_judging_or_moving()
    {
        var (s, door) = JudgedDoor(doorYaw: 180f);
        s.Inter.button();
        s.Step();

        Assert.True(door.Opener.isOpen);
        Assert.True(door.Opener.openfromback);
        Assert.Equal(0, door.State.wrongCounter);
        Assert.False(door.Mover.summoned1);
        Assert.Equal(Vector3.Zero, door.Room.Transform.Position);
        // The press is used up from behind as well, although nothing is judged or moved.
        Assert.False(s.Inter.click);
    }

    [Fact]
    public void Turning_onto_a_door_before_the_pulse_expires_still_opens_it()
    {
        var (s, door) = JudgedDoor(doorYaw: 0f);
        s.Turn(90f);
        s.Inter.button();
        // Two frames are well inside the pulse's life, so it is still raised when the view
        // returns.
        s.Step(2);
        Assert.False(door.Opener.isOpen);
        Assert.True(s.Inter.click);

        s.Turn(-90f);
        // No Step comes between the turn back and this check, so Turn itself runs the frame in
        // which the ray meets the door.
        Assert.True(door.Opener.isOpen);
    }

    [Fact]
    public void A_press_at_nothing_or_at_an_untagged_object_leaves_the_pulse_to_expire()
    {
        var s = new RayScene(scene => RayScene.Target(scene, "wardrobe", GameObject.Untagged));
        s.Step();
        s.Inter.button();
        s.Step();
        // Still raised after a frame of aiming at the object, so it was not consumed; seven frames
        // after the press it has run out by itself.
        Assert.True(s.Inter.click);
        s.Step(6);
        Assert.False(s.Inter.click);
    }

    [Theory]
    [InlineData("Door1")]
    [InlineData("Door3")]
    [InlineData("misc_obj")]
    public void A_tagged_object_without_its_component_is_skipped_with_a_warning(string tag)
    {
        var s = new RayScene(scene => RayScene.Target(scene, "broken", tag));
        s.Step();
        s.Inter.button();
        s.Step();

        Assert.Contains(s.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("'broken' is tagged"));
        // The extra frames would expose an error raised after the first one, and give the pulse
        // time to end.
        s.Host.Step(4);
        Assert.DoesNotContain(s.World.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.False(s.Inter.click);
    }

    [Fact]
    public void The_lobby_exit_loads_the_play_scene()
    {
        sceneTransition? exit = null;
        var s = new RayScene(scene =>
        {
            RayScene.Target(scene, "exit", "Door2");
            exit = scene.CreateObject("transition").AddComponent<sceneTransition>();
        });
        s.World.Scenes.Register("Gameplay", scene => scene.CreateObject("Gameplay"));
        // Wired after construction, because exit is assigned by the scene callback, and before the
        // first Step.
        s.Rig.Ray.transition = exit;
        s.Step();

        s.Inter.button();
        s.Step();
        Assert.True(exit!.clicked);
        Assert.False(s.Inter.click);

        // The fade to black takes a second, then the load lets the play scene in.
        s.Step(90);
        Assert.Equal("Gameplay", s.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_locked_door_and_sound_objects_take_the_door_pulse_and_consume_it()
    {
        var s = new RayScene(scene =>
        {
            RayScene.Target(scene, "locked", "Door3").AddComponent<lockedDoor>();
            // Stands to the right of the view, so the 90 degree turn below brings it under the ray
            // after the locked door has had its own press.
            var lever = RayScene.Target(scene, "lever", "misc_obj", new Vector3(4f, 2.5f, 0f)).AddComponent<soundWhenInteract>();
            // Without a name the lever looks for no message text, so the scene needs none.
            lever.textObjectNames = null;
            lever.tuas = true;
            lever.Sound = Synth.Click();
            var shared = scene.CreateObject("globalAudio").AddComponent<AudioSource>();
            // Silent until used, so IsPlaying at the end can only come from the lever.
            shared.PlayOnAwake = false;
        });
        s.Step();
        s.Inter.button();
        s.Step();
        Assert.False(s.Inter.click);

        s.Turn(90f);
        s.Inter.button();
        s.Step();
        Assert.False(s.Inter.click);
        Assert.True(s.Scene.Find("globalAudio")!.GetComponent<AudioSource>()!.IsPlaying);
    }
}
