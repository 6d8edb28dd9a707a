/*
 * Plays the built scene with a controlled random source, so that a chosen anomaly slot comes up
 * through the director's own draw, and then checks what the player would see and hear. Play does
 * the driving: JudgeRightly presses the correct door and steers the next draw, while WalkIn,
 * LookAt and Press move the player and the camera frame by frame. The lift and radio tests share a
 * pair of helpers each, one playing the anomaly through and one judging it and checking the room
 * is restored. Running the pair and then the play-through again shows that a second draw behaves
 * like the first. Helpers depend on the current room number, so their order matters.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.events.arming;
using Loopstay.Game.events.props;
using Loopstay.Game.events.sounds;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

/// <summary>
/// The room's own props brought into play: the lift that works, the radio with its other station, the painting
/// that is only itself while looked at, the knock behind door 106, and the room restore's references. Each
/// anomaly is drawn as the director draws it, after a real judgement, and drawn a second time.
/// </summary>
public sealed class PropAnomalyTests
{
    /// <summary>
    /// Slot indexes into the director's anomalyObject array. JudgeRightly can only bring them up in
    /// rooms other than 3 and 7, because it looks for them among the slots that are not reserved.
    /// </summary>
    const int Lift = 53;
    const int RadioAndMirror = 56;
    const float Frame = 1f / 60f;

    sealed class Play : PlaySceneFixture
    {
        /// <summary>
        /// Numbers to be handed out first, in the order queued. Once it is empty the seeded
        /// generator answers, so unsteered draws still repeat from run to run.
        /// </summary>
        readonly Queue<float> forced = new();

        public Play()
        {
            // The base constructor has already loaded the scene and run two frames with its own
            // generator, so this replacement only affects what is drawn afterwards.
            var seeded = new GameRandom(11);
            Host.World.Random = GameRandom.Forced(() => forced.Count > 0 ? forced.Dequeue() : seeded.Value());
        }

        public theRoom State => Host.Scene.FindWithTag("gameManager")!.GetComponent<theRoom>()!;
        public RoomController Restore => Host.Scene.FindWithTag("gameManager")!.GetComponent<RoomController>()!;
        public GameObject Slot(int i) => Director.anomalyObject[i]!;
        public Transform Camera => Host.World.Rendering.MainCamera!.Transform;
        public touchInteractE Pulses => Host.Scene.FindWithTag("gameManager")!.GetComponent<touchInteractE>()!;

        /// <summary>The right door of this pass pressed as the ray presses it, with the next draw landing on slot.</summary>
        public void JudgeRightly(int? slot)
        {
            // A pass with an anomaly is judged rightly at the bottom door, a clean one at the
            // upper door.
            var door = State.isAnomaly ? Built.BottomDoor : Built.UpperDoor;
            // A right judgement raises the counter by one. The draw is steered for that coming
            // room, and the last line of the method checks that the counter got there.
            int next = State.roomCounter + 1;
            if (slot is { } s)
            {
                // Rooms 3 and 7 pick from the reserved slots and the others from the rest. Empty
                // slots are left out of both lists, and the order must match the director's own,
                // since the forced number selects by position.
                bool reserved = next is 3 or 7;
                var candidates = reserved
                    ? SetAnomaly.ReservedAnomalies.Where(i => Director.anomalyObject[i] is not null).ToList()
                    : Enumerable.Range(0, Director.anomalyObject.Length).Where(i => Director.anomalyObject[i] is not null && !SetAnomaly.ReservedAnomalies.Contains(i)).ToList();
                // A slot from the wrong group gives -1 and fails here with its room number,
                // instead of quietly drawing something else.
                int at = candidates.IndexOf(s);
                Assert.True(at >= 0, $"slot {s} is no candidate of room {next}");
                // Outside the reserved rooms one number is used up before the pick, so a 0 is
                // queued ahead of it. Leaving it out would make the pick's number serve for that
                // earlier roll.
                if (!reserved) forced.Enqueue(0f);
                // Aims at the middle of the slot's share of 0 to 1, away from rounding at the
                // edges. Position 2 of 8 gives 2.5 / 8 = 0.3125, which scales back to 2.5 and
                // truncates to 2.
                forced.Enqueue((at + 0.5f) / candidates.Count);
            }
            // The press is replayed as direct calls on the door and its LoopingRoom, so the player
            // need not stand at the door or aim at it.
            door.openDoorUp();
            door.openfromback = false;
            door.ArrowPos();
            var mover = door.GameObject.GetComponent<LoopingRoom>()!;
            if (mover.botDoor) mover.CreateRoomBottom();
            else mover.CreateRoomFront();
            if (door.prevDoor is not null) door.prevDoor.sameRoom = true;
            // Drops any number the draw did not use, so it cannot steer something random in a
            // later frame. The draw must therefore have happened during the calls above.
            forced.Clear();
            Host.Step(1, Frame);
            Assert.Equal(next, State.roomCounter);
        }

        /// <summary>From room 1 to a pass holding slot: a clean room judged rightly, the director draws it.</summary>
        public void DrawFirst(int slot)
        {
            // Moves from room 1 to room 2, which is not a reserved room, so the slot must be an
            // unreserved one.
            JudgeRightly(slot);
            Assert.True(Slot(slot).ActiveSelf);
        }

        /// <summary>Judged rightly on, through room 3's reserved draw, until the director draws slot again.</summary>
        public void DrawAgain(int slot)
        {
            // Has to start in room 2: the first judgement leads to room 3, where only a reserved
            // slot can come up, and the second to room 4, where the wanted slot can be drawn
            // again.
            Assert.Equal(2, State.roomCounter);
            JudgeRightly(SetAnomaly.ReservedAnomalies[0]);
            WalkIn(3f);
            JudgeRightly(slot);
            Assert.True(Slot(slot).ActiveSelf);
        }

        /// <summary>Through the entrance and along the middle, a little each frame.</summary>
        public void WalkIn(float toZ, float x = 0f)
        {
            // Each call starts again from z 0.3, wherever the player stood before. At 4 units a
            // second, walking to 2.4 takes 32 frames and the last position is about 2.37, just
            // short of the target.
            for (float z = 0.3f; z <= toZ; z += 4f * Frame)
            {
                Put(new Vector3(x, 0f, z));
                Host.Step(1, Frame);
            }
        }

        /// <summary>Turns the view to a point and holds it there a few frames.</summary>
        public void LookAt(Vector3 world, int frames = 3)
        {
            // The rotation is set again before every step, from where the camera then is, so a
            // turn or shift of the view during one frame does not carry into the next.
            for (int i = 0; i < frames; i++)
            {
                Camera.Rotation = Rotation.LookRotation(world - Camera.Position, Vectors.Up);
                Host.Step(1, Frame);
            }
        }

        /// <summary>Looks at a point and raises one interact pulse, as the on-screen buttons do.</summary>
        public void Press(Vector3 world, bool door = false)
        {
            // Two frames settle the view first. The aim is then renewed after the last of them, so
            // the pulse is raised with the camera exactly on the point. Doors and the cat listen
            // to click, the other props to click2.
            LookAt(world, 2);
            Camera.Rotation = Rotation.LookRotation(world - Camera.Position, Vectors.Up);
            if (door) Pulses.click = true;
            else Pulses.click2 = true;
            Host.Step(1, Frame);
        }

        public Vector3 At(Vector3 roomLocal) => Room.TransformPoint(roomLocal);
    }

    // ---- the scene contract -------------------------------------------------------------------------------

    [Fact]
    public void The_play_scene_places_every_prop_component_where_the_player_meets_it()
    {
        var p = new Play();
        // Anomaly objects stay switched off until drawn, so inactive children have to be searched
        // as well.
        T[] All<T>() where T : Component
        {
            var found = new List<T>();
            p.Built.Room.GetComponentsInChildren(found, includeInactive: true);
            return found.ToArray();
        }

        Assert.Contains(All<activeKetokMagic>(), a => a.lockedDoor == p.Built.Rigs.Door);
        Assert.Contains(All<activeCatAnomaly>(), a => a.soundInteract == p.Built.Rigs.Cat);
        Assert.True(p.Built.Rigs.Cat.catAnom);
        // The three flags select which job the component does, so each check also demands that the
        // other two are off.
        Assert.Contains(All<turnSomething2>(), t => t.liftAnomaly && !t.onOffAnomaly && !t.doorAnomaly && t.objectONOFF is { liftRusak: true, importAudio: true });
        Assert.Contains(All<turnSomething2>(), t => t.onOffAnomaly && !t.liftAnomaly && !t.doorAnomaly && t.radioSound == p.Built.Rigs.Radio.radioSound);
        Assert.Contains(All<turnSomethingOff>(), t => !t.changeSoundAnomaly && t.theObject == p.Built.Rigs.Radio);
        Assert.Contains(All<turnSomethingOff>(), t => t.changeSoundAnomaly && t.newAudioClip is not null && t.audioSource == p.Built.Rigs.Radio.radioSound!.audioSource);
        Assert.Contains(All<activateScriptTex>(), a => a.scriptToActivate == p.Restore.paintRay && a.rayAch == p.Restore.paintAch);
        Assert.Contains(All<changeTex_1>(), c => c.globeAnom && c.achieve == p.Restore.globeRay && c.renders is not null);
        Assert.Contains(All<changeTex_1>(), c => !c.globeAnom && c.renders == p.Restore.paintRay!.GameObject.GetComponent<arrowRenderer>());
        Assert.Contains(All<followTexture>(), f => f.targetRenderer == p.Restore.paintRay!.GameObject.GetComponent<MeshRenderer>());
        Assert.Contains(All<objectOnOff>(), o => o.objectType == objectOnOff.Choice.Lift && o.importAudio
            && o.GameObject.GetComponent<MultipleAudioPlay>() is { audioClips.Length: > 0 } && o.triggerForLiftEnemy is not null);
        Assert.Contains(All<AudioRAY>(), a => a.playerCamera == p.Host.World.Rendering.MainCamera && a.interactionSound is not null);
        Assert.Contains(All<raycastSound>(), r => r.audioClips.Length == 2);

        var r = p.Restore;
        Assert.Contains(r.showObj, o => o.Name == "LiftButtons");
        Assert.Contains(r.hideObj, o => o.Name == "LiftArrivalLight");
        // Single also fails if the list holds more or fewer than one object, so this pins the
        // arrival light as the sole entry as well as its being off.
        Assert.False(r.hideObj.Single().ActiveSelf);
        Assert.Equal(InteractiveProps.WhoCameUpName, Assert.Single(r.objectToDestroy)!.Name);
        Assert.NotNull(r.paintRay);
        // These three must start disabled: the radio and mirror walk switches the markers on, and
        // the judgement has to switch them off again.
        Assert.False(r.paintRay!.Enabled);
        Assert.False(r.paintAch!.Enabled);
        Assert.False(r.globeRay!.Enabled);
        Assert.NotNull(r.globeAnim!.Controller);
        // A negative index would mean the controller has no parameter of that name, and the
        // globe's fall could not be triggered through it.
        Assert.True(r.globeAnim.Controller!.ParameterIndex(RoomController.FallParameter) >= 0);
        Assert.NotNull(r.navmesh);
        Assert.Equal(3, r.objWithTex.Count);
        Assert.Empty(p.Problems());
    }

    // ---- the lift that came up ----------------------------------------------------------------------------

    const string WaitsForRearm = "a second draw needs switch-off to put back what the builder set (the re-arm rule)";

    [Fact]
    public void The_lift_arrives_as_the_player_steps_in_and_opens_on_someone_and_the_judgement_puts_the_lift_back()
    {
        var p = new Play();
        p.DrawFirst(Lift);
        LiftPlaysThrough(p);
        LiftPutBack(p);
        Assert.Empty(p.Problems());
    }

    [Fact]
    public void The_lift_plays_the_same_on_a_second_draw()
    {
        var p = new Play();
        p.DrawFirst(Lift);
        LiftPlaysThrough(p);
        LiftPutBack(p);
        // The put-back check has left the game in room 3, so the next right judgement leads to
        // room 4, where the lift may be drawn again.
        p.WalkIn(3f);
        p.JudgeRightly(Lift);
        LiftPlaysThrough(p);
        Assert.Empty(p.Problems());
    }

    /// <summary>
    /// Must be called in room 2. It judges the pass rightly and steers room 3 to the first reserved
    /// slot, so the lift anomaly is no longer the active one when the props are checked.
    /// </summary>
    static void LiftPutBack(Play p)
    {

        // The judgement puts the room's own lift back.
        p.JudgeRightly(SetAnomaly.ReservedAnomalies[0]);
        var buttons = p.Room.Find("Lift")!.Find("LiftButtons")!.GameObject;
        Assert.True(buttons.ActiveSelf);
        Assert.False(p.Room.Find("Lift")!.Find("LiftArrivalLight")!.GameObject.ActiveSelf);
        Assert.False(p.Room.Find(InteractiveProps.WhoCameUpName)!.GameObject.ActiveSelf);
        Assert.False(p.Built.Rigs.Cat.anomaly);
        // The left door leaf has to be back at its stored closed position, to within a thousandth
        // of a unit.
        Assert.True(Vector3.Distance(p.Restore.liftKiriPos!.Position, p.Restore.liftKiri!.Position) < 1e-3f);
    }

    /// <summary>
    /// Expects the lift to have just been drawn and the player not to have walked in yet, since it
    /// first checks that the light is off and nobody is there.
    /// </summary>
    static void LiftPlaysThrough(Play p)
    {
        var a = p.Slot(Lift);
        var lift = p.Room.Find("Lift")!;
        var who = p.Room.Find(InteractiveProps.WhoCameUpName)!.GameObject;
        var glow = lift.Find("LiftArrivalLight")!.GameObject;
        var chime = a.Transform.Find("LiftArrivesVolume")!.GameObject.GetComponent<MultipleAudioPlay>()!;
        Assert.False(glow.ActiveSelf);
        Assert.False(who.ActiveSelf);

        p.WalkIn(2.4f);
        Assert.True(glow.ActiveSelf, "the lift's light did not come on as the player stepped in");
        Assert.True(chime.audioSources.All(s => s.IsPlaying), "the arrival chime did not sound");
        Assert.False(lift.Find("LiftButtons")!.GameObject.ActiveSelf);
        Assert.True(p.Built.Rigs.Cat.anomaly);

        // Pressed from beside it, the lift chimes and parts on the one who came up.
        p.Put(new Vector3(-3.2f, 0f, 2.2f));
        var panel = a.Transform.Find("WorkingButtons")!.Find("panel")!;
        var left = lift.Find("liftKiri")!;
        // Position is a value, so this keeps the closed place while the leaf itself moves on.
        var closed = left.Position;
        p.Press(panel.Position);
        var working = panel.GameObject.GetComponent<objectOnOff>()!;
        Assert.True(working.openLift, "the press did not reach the working lift");
        // The sounds are looked for one frame after the press has registered, not in the same
        // frame.
        p.Host.Step(1, Frame);
        Assert.True(panel.GameObject.GetComponent<MultipleAudioPlay>()!.audioSources[0].IsPlaying, "the lift's own sounds did not play with the chime");
        // The doors wait for the chime: about one second after the press the leaf must not have
        // moved, and about two seconds after it must be more than 0.45 from its closed place.
        p.Host.StepSeconds(1.0f, Frame);
        Assert.True(Vector3.Distance(closed, left.Position) < 1e-3f, "the doors moved before the chime ended");
        p.Host.StepSeconds(1.0f, Frame);
        Assert.True(Vector3.Distance(closed, left.Position) > 0.45f, "the doors did not part");
        Assert.True(who.ActiveSelf, "nobody stands in the open lift");

        // The cat beside it hisses instead of mewing, and says nothing.
        p.Put(new Vector3(-0.8f, 0f, 2.0f));
        var global = p.Host.Scene.Find("globalAudio")!.GetComponent<AudioSource>()!;
        // Stopped beforehand, so that if it is playing after the press, the press started it.
        global.Stop();
        p.Press(p.Built.Rigs.Cat.Transform.Position + new Vector3(0f, 0.15f, 0f), door: true);
        Assert.True(global.IsPlaying);
        Assert.False(p.Host.Scene.Find("Txt_cat")!.GetComponent<Engine.UI.UiText>()!.Enabled);
    }

    // ---- the radio and the mirror -------------------------------------------------------------------------

    [Fact]
    public void The_radio_changes_station_goes_silent_and_comes_back_while_the_painting_lies_everywhere_but_to_the_eye()
    {
        var p = new Play();
        p.DrawFirst(RadioAndMirror);
        RadioAndMirrorPlayThrough(p);
        RadioAndMirrorPutBack(p);
        Assert.Empty(p.Problems());
    }

    [Fact]
    public void The_radio_and_the_mirror_play_the_same_on_a_second_draw()
    {
        var p = new Play();
        p.DrawFirst(RadioAndMirror);
        RadioAndMirrorPlayThrough(p);
        RadioAndMirrorPutBack(p);
        p.WalkIn(3f);
        p.JudgeRightly(RadioAndMirror);
        RadioAndMirrorPlayThrough(p);
        Assert.Empty(p.Problems());
    }

    /// <summary>
    /// Like the lift's check, this needs room 2 and ends in room 3. Textures and clips are compared
    /// by reference, so the very same assets must be back in place.
    /// </summary>
    static void RadioAndMirrorPutBack(Play p)
    {
        p.JudgeRightly(SetAnomaly.ReservedAnomalies[0]);
        var r = p.Restore;
        var canvas = r.paintRay!.GameObject;
        Assert.Same(Pictures.Painting, canvas.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
        Assert.Same(Textures.Globe, r.globeRay!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
        Assert.False(r.paintRay.Enabled);
        Assert.False(r.paintAch!.Enabled);
        Assert.False(r.globeRay.Enabled);
        Assert.Same(p.Built.Rigs.Radio.radioSound!.audioClips, p.Built.Rigs.Radio.radioSound.audioSource!.Clip);
    }

    /// <summary>
    /// Expects a fresh draw with the player still at the entrance, because the normal clip is
    /// recorded before the walk changes it.
    /// </summary>
    static void RadioAndMirrorPlayThrough(Play p)
    {
        var radio = p.Built.Rigs.Radio;
        var source = radio.radioSound!.audioSource!;
        var normal = radio.radioSound.audioClips;
        var canvas = p.Restore.paintRay!.GameObject;
        var reflection = p.Slot(RadioAndMirror).Transform.Find("PaintingInTheMirror")!.GameObject.GetComponent<MeshRenderer>()!;
        // Both helpers read the material anew at each call, because the texture is swapped while
        // the test runs and a stored value would go stale.
        Texture? Painting() => canvas.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture;
        Texture? InTheMirror() => reflection.SharedMaterial!.MainTexture;
        Assert.Same(normal, source.Clip);
        var station = p.Slot(RadioAndMirror).GetComponentInChildren<turnSomethingOff>()!;
        Assert.False(station.triggered, "fired before the walk");

        p.WalkIn(2.0f);
        Assert.True(station.triggered, "not fired by the walk");
        Assert.NotSame(normal, source.Clip);
        Assert.True(source.IsPlaying && !source.Mute, "the other station is not on");
        Assert.NotSame(Pictures.Painting, Painting());
        // The canvas and its reflection have to share one texture, so the mirror agrees with the
        // changed painting as long as nobody looks at it.
        Assert.Same(Painting(), InTheMirror());
        Assert.NotSame(Textures.Globe, p.Restore.globeRay!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
        Assert.True(p.Restore.paintAch!.Enabled && p.Restore.globeRay.Enabled, "the achievement markers were not switched on");

        // Looked at, it is only the painting; turned away to the mirror, the mirror still shows them.
        p.Put(new Vector3(-1.5f, 0f, 3.6f));
        // Aiming at the middle of the bounds puts the view on the canvas itself. Only while it is
        // looked at does the true painting return; the next look, at the mirror, brings the false
        // one back.
        p.LookAt(canvas.GetComponent<MeshRenderer>()!.Bounds.Center);
        Assert.Same(Pictures.Painting, Painting());
        p.LookAt(reflection.Bounds.Center);
        Assert.NotSame(Pictures.Painting, Painting());
        Assert.Same(Painting(), InTheMirror());

        // Halfway in: silence, then it switches itself back on with its own broadcast.
        p.WalkIn(6.0f);
        // This walk starts over from the entrance and goes deeper than the first, which ended near
        // z 2 with the other station playing.
        Assert.True(source.Mute, "the radio did not cut out");
        Assert.False(radio.radioOn);
        // Nothing is pressed during these 2.5 seconds, so the radio has to come back on by its own
        // timing, with the normal clip and its unmute flag cleared.
        p.Host.StepSeconds(2.5f, Frame);
        Assert.True(radio.radioOn, "the radio did not come back on by itself");
        Assert.False(source.Mute);
        Assert.Same(normal, source.Clip);
        Assert.False(radio.radioSound.anomalyUnMute);
    }

    // ---- the knock behind door 106, the bell and the television ------------------------------------------

    [Fact]
    public void Walking_up_to_the_clawed_door_arms_a_knock_that_answers_the_first_try_of_its_handle()
    {
        var p = new Play();
        // Slot 52 is summoned directly, as this test concerns only the trigger in the corridor and
        // not the draw or the judgement.
        p.Director.SummonAnomaly(p.Slot(52));
        p.Host.Step(2, Frame);
        var door = p.Built.Rigs.Door;
        Assert.False(door.ketokMagic);
        for (float z = 9.5f; z <= 13.4f; z += 4f * Frame)
        {
            p.Put(new Vector3(-3.5f, 0f, z));
            p.Host.Step(1, Frame);
        }
        Assert.True(door.ketokMagic);
        // Calls the handle's method straight away instead of aiming and pressing. The flag armed
        // by the walk is what must turn this try into a knock.
        door.lockedSound();
        Assert.True(door.KetokHasPlayed);
        // Leaves time for the knock to run on, so a problem logged after the first frame is caught
        // too.
        p.Host.StepSeconds(1.2f, Frame);
        Assert.Empty(p.Problems());
    }

    [Theory]
    [InlineData("ServiceBell", 3.4f, 4.9f)]
    [InlineData("TV", 2.6f, 2.6f)]
    public void The_bell_and_the_television_sound_when_looked_at_and_pressed(string name, float x, float z)
    {
        var p = new Play();
        var prop = p.Room.Find(name)!.GameObject;
        p.Put(new Vector3(x, 0f, z));
        p.Host.Step(2, Frame);
        var sources = new List<AudioSource>();
        prop.GetComponents(sources);
        // Silence beforehand is what makes the later check meaningful: a source that was already
        // playing would satisfy it without any press.
        Assert.DoesNotContain(sources, s => s.IsPlaying);
        p.Press(prop.GetComponent<Engine.Physics.Collider>()!.Bounds.Center);
        Assert.Contains(sources, s => s.IsPlaying);
        // The pulse must have been used up within its frame, otherwise it would count as another
        // press in the next one.
        Assert.False(p.Pulses.click2);
        Assert.Empty(p.Problems());
    }
}
