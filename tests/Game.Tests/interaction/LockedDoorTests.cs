/*
 * Tests a door that can be locked: its sounds and messages, the delayed knock, the key hunt it
 * starts and the way it swings. The nested Fixture builds the door with both texts and, for an
 * anomaly door, the hunt's flashlight, radio and light components. PressDoor calls the door's
 * lockedSound and runs a frame; the lockedkah flag decides whether that press rattles or moves the
 * door. Tests then advance time to check delays of one and two seconds, and a swing of 90 degrees
 * at 4 degrees a second.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.events.arming;
using Loopstay.Game.events.lights;
using Loopstay.Game.interaction;

namespace Loopstay.Game.Tests.interaction;

public sealed class LockedDoorTests
{
    /// <summary>
    /// Three separate clips, so the heard counts tell a rattle, a creak and a knock apart.
    /// </summary>
    static readonly AudioClip Rattle = LookAtScene.Clip("rattle", 0.5f);
    static readonly AudioClip Creak = LookAtScene.Clip("creak", 0.5f);
    static readonly AudioClip Knock = LookAtScene.Clip("knock", 0.5f);

    sealed class Fixture
    {
        /// <summary>
        /// yaw is the door's turn before it starts, and so its closed pose; the opening angle is
        /// added to it.
        /// </summary>
        public Fixture(bool locked = true, bool anomaly = false, float yaw = 0f)
        {
            Scene = new LookAtScene((s, scene) =>
            {
                Message = s.Text("Txt_door", "It's locked.");
                Quest = s.Text("Text_findKey", "Find the key.");
                var o = s.Box("door106", tag: "Door3");
                o.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
                Door = o.AddComponent<lockedDoor>();
                Door.lockedkah = locked;
                Door.anomaly = anomaly;
                Door.lockedDoorSound = Rattle;
                Door.openDoorSound = Creak;
                Door.ngetokSound = Knock;
                // Without the anomaly, Flashlight and Radio stay null and the door has no
                // minigame1, so tests of the hunt must ask for it here.
                if (!anomaly) return;

                // The key hunt as the scene wires it onto the door's own object.
                Flashlight = scene.CreateObject("FlashLight");
                Flashlight.AddComponent<Light>();
                // Off, while the radio below is on: the opposite of what the hunt leaves behind,
                // so both changes can be seen.
                Flashlight.SetActive(false);
                var radio = scene.CreateObject("radiox").AddComponent<objectOnOff>();
                radio.radioOn = true;
                Radio = radio;
                var hunt = o.AddComponent<minigame1>();
                hunt.lightsOffTag = o.AddComponent<LightsOffTAG>();
                // The radio is reached through the LightsOffTAG component and not through the hunt
                // itself.
                hunt.lightsOffTag.radio = radio;
                hunt.lightOff = o.AddComponent<LightOff>();
                hunt.lightExit = o.AddComponent<LightsOffExit>();
                hunt.flashLight = Flashlight;
            });
        }

        public LookAtScene Scene { get; }
        public lockedDoor Door { get; private set; } = null!;
        public UiText Message { get; private set; } = null!;
        public UiText Quest { get; private set; } = null!;
        public GameObject Flashlight { get; private set; } = null!;
        public objectOnOff Radio { get; private set; } = null!;
        public float Yaw => Door.Transform.LocalEulerAngles.Y;

        /// <summary>
        /// Stands for a press on a locked and an unlocked door alike, despite the name of the
        /// method it calls. The frame afterwards lets the result take effect.
        /// </summary>
        public void PressDoor()
        {
            Door.lockedSound();
            Scene.Step();
        }
    }

    [Fact]
    public void A_locked_press_rattles_and_the_message_goes_two_seconds_after_the_first_of_several_presses()
    {
        var f = new Fixture();
        f.PressDoor();
        Assert.True(f.Message.Enabled);
        Assert.Equal(1, f.Scene.Heard.Count(Rattle));

        // The second press comes 1.5 seconds after the first. Half a second later the first one's
        // hide is due and takes the message away, though the second press is far from its own two
        // seconds.
        f.Scene.Seconds(1.5f);
        f.PressDoor();
        Assert.Equal(2, f.Scene.Heard.Count(Rattle));
        f.Scene.Seconds(0.5f);
        Assert.False(f.Message.Enabled);
        Assert.Equal(1, f.Scene.Count("Text component disabled on the object named Txt_door"));

        // The second press's own hide still runs, on a text that is already hidden.
        f.Scene.Seconds(2f);
        // Each press has a hide of its own and a new press does not cancel or extend the earlier
        // one, so two lines are logged.
        Assert.Equal(2, f.Scene.Count("Text component disabled on the object named Txt_door"));
        Assert.Equal(0f, f.Yaw, 3);
        Assert.False(f.Door.isOpen);
    }

    [Fact]
    public void The_armed_knock_follows_the_first_locked_press_by_a_second_and_never_again()
    {
        var f = new Fixture();
        // A press before the knock is armed must not use it up.
        f.PressDoor();
        Assert.False(f.Door.KetokHasPlayed);

        f.Door.ketokMagic = true;
        f.PressDoor();
        // The flag is set at the press, about a second before the knock is heard, so it means
        // "started" and not "finished".
        Assert.True(f.Door.KetokHasPlayed);
        // With the press's own frame this is just under a second; the next 0.15 carries it past.
        f.Scene.Seconds(0.9f);
        Assert.Equal(0, f.Scene.Heard.Count(Knock));
        f.Scene.Seconds(0.15f);
        Assert.Equal(1, f.Scene.Heard.Count(Knock));

        // ketokMagic is still true here, so it is the knock already spent that keeps this press
        // silent.
        f.PressDoor();
        f.Scene.Seconds(2f);
        Assert.Equal(1, f.Scene.Heard.Count(Knock));
    }

    [Fact]
    public void Every_locked_press_of_the_anomaly_door_shows_the_quest_and_starts_the_key_hunt()
    {
        var f = new Fixture(anomaly: true);
        for (int press = 0; press < 2; press++)
        {
            // Undoes what the last press changed, so the second round shows a fresh start of the
            // hunt and not leftovers of the first.
            f.Flashlight.SetActive(false);
            f.Radio.radioOn = true;
            f.Quest.Enabled = false;

            f.PressDoor();
            Assert.True(f.Flashlight.ActiveSelf);
            Assert.Equal(15f, f.Flashlight.GetComponent<Light>()!.Range);
            Assert.False(f.Radio.radioOn);
            Assert.True(f.Quest.Enabled);
        }
    }

    [Fact]
    public void A_locked_press_on_an_anomaly_door_without_its_hunt_warns_and_still_rattles()
    {
        var f = new Fixture();
        // Set after the fixture was built as a plain door, which leaves the anomaly without a
        // minigame1 to start.
        f.Door.anomaly = true;
        f.PressDoor();
        f.PressDoor();
        // Two presses, one warning: the missing hunt is reported once, while rattle and quest text
        // carry on.
        Assert.Single(f.Scene.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("minigame1"));
        Assert.Equal(2, f.Scene.Heard.Count(Rattle));
        Assert.True(f.Quest.Enabled);
    }

    [Fact]
    public void An_unlocked_press_creaks_hides_the_quest_and_swings_the_door_open_in_22_5_seconds()
    {
        var f = new Fixture(locked: false, yaw: 30f);
        // Shown by hand, since no locked press has come before to bring it up.
        f.Quest.Enabled = true;
        f.PressDoor();
        Assert.Equal(1, f.Scene.Heard.Count(Creak));
        Assert.False(f.Quest.Enabled);
        Assert.False(f.Message.Enabled);

        f.Scene.Seconds(11.25f);
        // Half the time gives half the swing: 30 + 45 = 75. Rounded to whole degrees, because the
        // press's own frame has already turned the door a little.
        Assert.Equal(75f, f.Yaw, 0);
        f.Scene.Seconds(11.25f);
        Assert.Equal(120f, f.Yaw, 1);
        // A further second must not carry the door past 30 + 90 = 120.
        f.Scene.Seconds(1f);
        Assert.Equal(120f, f.Yaw, 3);
    }

    [Fact]
    public void A_second_press_closes_the_door_and_a_press_after_the_restore_closed_it_opens_it_again()
    {
        var f = new Fixture(locked: false);
        f.PressDoor();
        f.Scene.Seconds(5f);
        // 5 seconds at 4 degrees a second.
        Assert.Equal(20f, f.Yaw, 0);

        f.PressDoor();
        // Closing runs at the same rate, so 20 degrees take 5 seconds and the sixth is spare.
        f.Scene.Seconds(6f);
        Assert.Equal(0f, f.Yaw, 3);

        // The room restore's close, then the unlocked press once more.
        f.PressDoor();
        f.Scene.Seconds(2.5f);
        // The two flags are separate fields, so a close from outside has to set both.
        f.Door.isOpen = false;
        f.Door.isClosed = true;
        // The door stood at about 10 degrees and needs 2.5 seconds to come back.
        f.Scene.Seconds(3f);
        Assert.Equal(0f, f.Yaw, 3);
        f.PressDoor();
        f.Scene.Seconds(2.5f);
        // The press after the restore opens: it goes by the flags as they were set, not by the
        // number of presses so far.
        Assert.Equal(10f, f.Yaw, 0);
    }

    [Fact]
    public void The_open_pose_turns_the_start_pose_by_the_opening_angle_about_the_vertical()
    {
        // No press is needed, as both poses are worked out at the start: closed at 200, open at
        // 200 + 90 = 290.
        var f = new Fixture(yaw: 200f);
        var expected = Rotation.Euler(0f, 290f, 0f);
        Assert.True(Rotation.Same(expected, f.Door.openRotation));
        Assert.True(Rotation.Same(Rotation.Euler(0f, 200f, 0f), f.Door.closedRotation));
        // The fixture assigns no doorTransform, so the door falls back to its own.
        Assert.Same(f.Door.Transform, f.Door.doorTransform);
    }

    [Fact]
    public void A_missing_message_or_shared_source_is_reported_and_nothing_fails()
    {
        // A bare scene: neither Txt_door nor the quest text exists.
        var s = new LookAtScene();
        var door = s.Box("door106", tag: "Door3").AddComponent<lockedDoor>();
        door.lockedkah = true;
        door.lockedDoorSound = Rattle;
        // Switched off before the first frame, so the door finds no shared source when it starts.
        s.Global.GameObject.SetActive(false);
        s.Step();
        door.lockedSound();
        // Just past the two-second hide, which also has to cope with the missing text.
        s.Seconds(2.1f);

        Assert.Contains(s.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("globalAudio"));
        Assert.Contains(s.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("\"Txt_door\""));
        Assert.Single(s.World.Log.Lines, l => l.Level == LogLevel.Error && l.Text == "Text component not found on the object named Txt_door");
    }
}
