/*
 * Covers trigger volumes that arm or change something elsewhere in the room: flags on the cat,
 * radio, lift and doors, the radio's clip, scripts that are switched on, and sign materials. The
 * volumes differ in who may set them off and in whether they fire once or on every entry, and the
 * tests pin down both. To tell these apart, a test undoes the effect by hand after the first entry
 * and enters again: a spent volume leaves the undone state alone. The nested Arming and Radio
 * classes hold the wiring shared by several tests.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.arming;
using Loopstay.Game.events.props;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.events;

public sealed class ArmingTests
{
    [Fact]
    public void The_cat_and_the_knock_are_armed_by_every_player_entry_and_by_nothing_else()
    {
        var s = new PropScene();
        var cat = s.Thing("cat").AddComponent<soundWhenInteract>();
        var door = s.Thing("LockedDoor").AddComponent<lockedDoor>();
        var catVolume = s.Volume<activeCatAnomaly>();
        catVolume.soundInteract = cat;
        var knockVolume = s.Volume<activeKetokMagic>(x: 5f);
        knockVolume.lockedDoor = door;
        s.Step();

        s.Enter(catVolume, s.Crate);
        s.Enter(knockVolume, s.Crate);
        Assert.False(cat.anomaly || door.ketokMagic);

        // Two rounds, because these volumes keep no memory of having fired: once the flags are
        // cleared, the next entry must set them again.
        for (int entry = 0; entry < 2; entry++)
        {
            s.Enter(catVolume);
            s.Enter(knockVolume);
            Assert.True(cat.anomaly && door.ketokMagic);
            s.Leave();
            // The room restore clears the cat; the next entry arms it again.
            cat.anomaly = false;
            door.ketokMagic = false;
        }
    }

    /// <summary>
    /// One turnSomething2 volume wired to a radio, a lift and a door, with each option chosen by a
    /// constructor flag. The lift starts broken and the door locked, so arming either one means
    /// clearing its flag.
    /// </summary>
    sealed class Arming
    {
        public readonly PropScene S = new();
        public readonly RadioSound Radio;
        public readonly objectOnOff Lift;
        public readonly lockedDoor Door;
        public readonly turnSomething2 Volume;

        public Arming(bool radio, bool lift, bool door)
        {
            Radio = S.Thing("radio audio").AddComponent<RadioSound>();
            Lift = S.Thing("lift").AddComponent<objectOnOff>();
            Lift.liftRusak = true;
            Door = S.Thing("LockedDoor").AddComponent<lockedDoor>();
            Door.lockedkah = true;
            Volume = S.Volume<turnSomething2>();
            Volume.radioSound = Radio;
            Volume.objectONOFF = Lift;
            Volume.LockedDoor = Door;
            Volume.onOffAnomaly = radio;
            Volume.liftAnomaly = lift;
            Volume.doorAnomaly = door;
            S.Step();
        }

        /// <summary>
        /// Lift and door are inverted so that true means armed in all three places. At rest the
        /// flags are false, true, true, which reads as (false, false, false).
        /// </summary>
        public (bool Unmute, bool LiftWorks, bool DoorOpen) Armed => (Radio.anomalyUnMute, !Lift.liftRusak, !Door.lockedkah);

        /// <summary>
        /// Resets the three targets but leaves Volume.triggered alone, so a later entry shows
        /// whether the volume is spent.
        /// </summary>
        public void Restore()
        {
            Radio.anomalyUnMute = false;
            Lift.liftRusak = true;
            Door.lockedkah = true;
        }
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void One_chosen_option_is_armed_by_any_collider_once_per_scene_load(bool radio, bool lift, bool door)
    {
        var a = new Arming(radio, lift, door);
        // The crate goes first: it proves that any collider will do, and that its entry uses up
        // the player's turn as well.
        a.S.Enter(a.Volume, a.S.Crate);
        Assert.Equal((radio, lift, door), a.Armed);
        Assert.True(a.Volume.triggered);

        a.S.Leave(a.S.Crate);
        a.Restore();
        a.S.Enter(a.Volume);
        Assert.Equal((false, false, false), a.Armed);
    }

    /// <summary>
    /// The volume acts only when exactly one option is chosen. None, two or all three leave the
    /// targets at rest and triggered false, however often the player enters.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void With_no_option_or_several_the_volume_never_arms_anything(bool radio, bool lift, bool door)
    {
        var a = new Arming(radio, lift, door);
        for (int i = 0; i < 3; i++)
        {
            a.S.Enter(a.Volume);
            a.S.Leave();
        }
        Assert.Equal((false, false, false), a.Armed);
        Assert.False(a.Volume.triggered);
    }

    /// <summary>
    /// A radio that is switched on and looping its broadcast before the volume is entered. The
    /// volume either switches it off or, with swap set, changes its clip.
    /// </summary>
    sealed class Radio
    {
        public readonly PropScene S = new();
        public readonly objectOnOff Switch;
        public readonly RadioSound Audio;
        public readonly AudioSource Source;
        public readonly AudioClip Broadcast = PropScene.Clip("broadcast", 3f);
        public readonly turnSomethingOff Volume;

        public Radio(bool swap, AudioClip? anomalyClip = null, bool withSource = true)
        {
            Switch = S.Thing("radio").AddComponent<objectOnOff>();
            Switch.radioOn = true;
            Audio = Switch.GameObject.AddComponent<RadioSound>();
            Source = S.Source(Switch.GameObject);
            Source.Clip = Broadcast;
            Source.Loop = true;
            Source.Play();
            Volume = S.Volume<turnSomethingOff>();
            Volume.theObject = Switch;
            Volume.radioSound = Audio;
            // Only the volume's reference is left null; the radio keeps its source, so a test can
            // check that it goes on playing the broadcast.
            Volume.audioSource = withSource ? Source : null;
            Volume.changeSoundAnomaly = swap;
            Volume.newAudioClip = anomalyClip;
            S.Thing("steamManager").AddComponent<SteamIntegration>();
            S.Step();
        }
    }

    [Fact]
    public void Anything_entering_silences_the_radio_once_even_after_the_restore_turned_it_back_on()
    {
        var r = new Radio(swap: false);
        r.S.Enter(r.Volume, r.S.Crate);
        Assert.False(r.Switch.radioOn);
        Assert.False(r.Audio.anomalysound);

        // Switched back on as a restore would do. It stays on after the player's entry because the
        // crate has already used up the volume.
        r.Switch.radioOn = true;
        r.S.Leave(r.S.Crate);
        r.S.Enter(r.Volume);
        Assert.True(r.Switch.radioOn);
    }

    [Fact]
    public void The_clip_swap_restarts_the_radio_on_the_anomaly_clip()
    {
        var clip = PropScene.Clip("backwards voices", 3f);
        var r = new Radio(swap: true, clip);
        r.S.Enter(r.Volume);
        Assert.True(r.Volume.soundChanged && r.Audio.anomalysound);
        Assert.Same(clip, r.Source.Clip);
        // The swap must start playback again on the new clip, and it leaves the switch on, unlike
        // the plain silencing.
        Assert.True(r.Source.IsPlaying);
        Assert.True(r.Switch.radioOn);
    }

    /// <summary>
    /// A null clip is reported with one warning, a null source with none. In both cases the
    /// broadcast plays on and anomalysound is still set.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    public void A_swap_without_its_clip_or_source_changes_nothing_but_still_marks_the_anomaly(bool withClip, bool withSource, int warnings)
    {
        var r = new Radio(swap: true, withClip ? PropScene.Clip("other") : null, withSource);
        r.S.Enter(r.Volume);
        Assert.Equal(warnings, r.S.Count("The new audio clip is null."));
        Assert.Same(r.Broadcast, r.Source.Clip);
        Assert.True(r.Source.IsPlaying);
        Assert.True(r.Audio.anomalysound);
    }

    [Fact]
    public void The_look_at_sign_and_its_achievement_ray_wake_once_and_only_for_the_player()
    {
        var s = new PropScene();
        var sign = s.Thing("painting").AddComponent<raycastTarget>();
        var ray = sign.GameObject.AddComponent<raycastAchievement>();
        sign.Enabled = ray.Enabled = false;
        var v = s.Volume<activateScriptTex>();
        v.scriptToActivate = sign;
        v.rayAch = ray;
        // This second volume has no achievement ray assigned and must still wake its sign.
        var bare = s.Volume<activateScriptTex>(x: 5f);
        bare.scriptToActivate = s.Thing("other painting").AddComponent<raycastTarget>();
        bare.scriptToActivate.Enabled = false;
        s.Step();

        s.Enter(v, s.Crate);
        Assert.False(sign.Enabled || ray.Enabled);
        s.Enter(v);
        s.Enter(bare);
        Assert.True(sign.Enabled && ray.Enabled && bare.scriptToActivate.Enabled);

        s.Leave();
        // Both are switched off by hand; the next entry leaves them off, so the volume works only
        // once.
        sign.Enabled = ray.Enabled = false;
        s.Enter(v);
        Assert.False(sign.Enabled || ray.Enabled);
    }

    /// <summary>
    /// Builds a sign whose material 0 is "up" and material 1 is "down". It starts on "down", so a
    /// turn to the first material is visible in the name that Shows returns.
    /// </summary>
    static arrowRenderer Sign(PropScene s, string name, string tag = "Untagged", bool active = true)
    {
        var o = s.Thing(name, active: active);
        o.Tag = tag;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Quad;
        var sign = o.AddComponent<arrowRenderer>();
        sign.materials = new[] { new Material(name + " up"), new Material(name + " down") };
        r.SharedMaterial = sign.materials[1];
        return sign;
    }

    static string Shows(arrowRenderer sign) => sign.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Name;

    /// <summary>
    /// The sign turns either way; globeAnom decides only whether the achievement ray is enabled
    /// along with it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_sign_turns_to_its_first_material_once_and_the_globe_also_wakes_its_achievement_ray(bool globe, bool rayWakes)
    {
        var s = new PropScene();
        var sign = Sign(s, "sign");
        var ray = s.Thing("globe").AddComponent<raycastAchievement>();
        ray.Enabled = false;
        var v = s.Volume<changeTex_1>();
        v.renders = sign;
        v.globeAnom = globe;
        v.achieve = ray;
        s.Step();

        s.Enter(v, s.Crate);
        Assert.Equal("sign down", Shows(sign));
        s.Enter(v);
        Assert.Equal("sign up", Shows(sign));
        Assert.Equal(rayWakes, ray.Enabled);

        s.Leave();
        // Turned down by hand, the sign stays down on the second entry, which shows that the
        // volume is spent.
        sign.changeDown();
        s.Enter(v);
        Assert.Equal("sign down", Shows(sign));
    }

    [Fact]
    public void Every_entry_turns_the_door_signs_that_showed_at_start_up()
    {
        var s = new PropScene();
        var shown = Sign(s, "door 1", "Door3");
        var plain = s.Thing("door without sign");
        plain.Tag = "Door3";
        var gone = Sign(s, "door 2", "Door3");
        var hidden = Sign(s, "door 3", "Door3", active: false);
        var v = s.Volume<doorTex>();
        s.Step();
        // The list is built at start-up from active objects with the Door3 tag. It takes in the
        // door that has no sign and leaves out the hidden one.
        Assert.Equal(new[] { shown.GameObject, plain, gone.GameObject }, v.door3Objects);

        // After start-up one listed door is destroyed and the hidden one appears. An entry has to
        // get past the destroyed object and the door without a sign, and door 3 stays down because
        // the list is not built again.
        s.World.Destroy(gone.GameObject);
        hidden.GameObject.SetActive(true);
        s.Step();
        for (int entry = 0; entry < 2; entry++)
        {
            s.Enter(v);
            Assert.Equal("door 1 up", Shows(shown));
            Assert.Equal("door 3 down", Shows(hidden));
            s.Leave();
            // Put back to down so that the second pass shows the volume firing again, and so that
            // the crate's entry after the loop has something it could change.
            shown.changeDown();
        }
        s.Enter(v, s.Crate);
        Assert.Equal("door 1 down", Shows(shown));
    }

    [Fact]
    public void The_follower_shows_the_targets_own_material_every_frame_swaps_included()
    {
        var s = new PropScene();
        var sign = Sign(s, "mirror sign");
        var target = sign.GameObject.GetComponent<MeshRenderer>()!;
        var mirror = s.Thing("mirror");
        var mine = mirror.AddComponent<MeshRenderer>();
        var follow = mirror.AddComponent<followTexture>();
        follow.targetRenderer = target;
        s.Step();
        Assert.Same(target.Material, mine.SharedMaterial);

        target.Material.Color = Engine.Mathematics.Color.Red;
        // No step is needed here: both renderers hold the same material object, so the new colour
        // is seen at once.
        Assert.Equal(Engine.Mathematics.Color.Red, mine.SharedMaterial!.Color);
        sign.changeUp();
        // A swap puts a different material on the target, so the follower needs a frame to pick it
        // up.
        s.Step();
        Assert.Same(target.Material, mine.SharedMaterial);
        Assert.StartsWith("mirror sign up", mine.SharedMaterial!.Name);
    }
}
