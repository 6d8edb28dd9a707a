/*
 * Tests the volumes that blink, black out and restore lamps and glowing shades: LightFlicker,
 * LightsOffTAG, LightOff and LightsOffExit, plus the DisableEmission helper. Most tests build a
 * Room or a few fixtures, add a volume, step once so that it starts and saves the current colours,
 * then enter it or call it directly. The order matters, because restores write back colours saved
 * earlier. Timed tests step to moments between the expected changes and compare the entire room.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.lights;
using Loopstay.Game.interaction;

namespace Loopstay.Game.Tests.events;

public sealed class LightTests
{
    static readonly Color Warm = new(1f, 0.8f, 0.5f);
    static readonly Color Cold = new(0.4f, 0.6f, 1f);
    static readonly Color Black = new(0f, 0f, 0f, 1f);

    /// <summary>Two lamps with their shades, plus a tagged lamp without a light and a tagged shade without a renderer.</summary>
    sealed class Room
    {
        public readonly PropScene S = new();
        public readonly Light[] Lamps;
        public readonly MeshRenderer[] Shades;
        public readonly Material[] Originals;

        public Room()
        {
            Lamps = new[] { S.Lamp("lamp A"), S.Lamp("lamp B") };
            Shades = new[] { S.Fixture("shade A", Warm), S.Fixture("shade B", Cold) };
            // Taken before anything reads Material, which gives a renderer its own copy; a test
            // can then prove that the shared original kept its colour.
            Originals = Shades.Select(r => r.SharedMaterial!).ToArray();
            // Tagged objects lacking the expected component have to be passed over by the tag
            // searches, without upsetting the real lamps and shades.
            S.Scene.CreateObject("lamp without light").Tag = "flickLight";
            S.Scene.CreateObject("shade without renderer").Tag = "emi";
        }

        public bool AllLit() => Lamps.All(l => l.Enabled) && PropScene.Glow(Shades[0]) == Warm && PropScene.Glow(Shades[1]) == Cold;

        /// <summary>
        /// Not the opposite of AllLit: a room with one lamp out or one shade still glowing
        /// satisfies neither, so AssertLit fails whichever state it asked for.
        /// </summary>
        public bool AllDark() => Lamps.All(l => !l.Enabled) && Shades.All(r => PropScene.Glow(r) == Black);

        public void AssertLit(bool lit, string when) =>
            Assert.True(lit ? AllLit() : AllDark(), $"expected the room {(lit ? "lit" : "dark")} at {when}");
    }

    [Fact]
    public void The_blink_volume_darkens_every_tagged_lamp_and_shade_for_two_seconds_in_four_and_leaving_changes_nothing()
    {
        var r = new Room();
        var flick = r.S.Volume<LightFlicker>();
        r.S.Step();

        r.S.Enter(flick);
        float t0 = r.S.Now;
        r.S.Leave();
        // Samples lie a quarter second from the changes at 2, 4 and 6 s, so frame rounding cannot
        // flip a result. The player left right after entering, yet the cycle goes on.
        foreach (var (at, lit) in new[] { (1.75f, true), (2.25f, false), (3.75f, false), (4.25f, true), (6.25f, false) })
        {
            r.S.StepTo(t0 + at);
            r.AssertLit(lit, $"{at} s");
        }
        // The blackout recipe: glow black and unscaled, the "emission is black" flag cleared rather than set.
        var m = r.Shades[0].Material;
        Assert.False(m.GlobalIlluminationFlags.HasFlag(MaterialGlobalIlluminationFlags.EmissiveIsBlack));
        Assert.Equal(0f, m.GetFloat(Material.EmissionScaleUIProperty));
        // Only the fixture's own copy changed, not the material it was given.
        Assert.Equal(Warm, r.Originals[0].EmissionColor);
    }

    /// <summary>
    /// Each set writes lit at its entry, dark after 2 s and lit again after 4 s. With a second
    /// entry at 3 s, the first set writes lit at 4, dark at 6 and lit at 8, while the second writes
    /// dark at 5, lit at 7 and dark at 9. The latest write wins, hence dark at 5.25 and 6.75 but
    /// lit at 7.25.
    /// </summary>
    public static TheoryData<float, (float At, bool Lit)[]> SecondEntries => new()
    {
        // The later set writes what the first has just written.
        { 1f, new[] { (1.75f, true), (2.25f, false), (3.5f, false), (4.25f, true), (6.25f, false), (8.25f, true) } },
        // Lit again at once at 3 s, then in the later set's rhythm.
        { 3f, new[] { (1.75f, true), (2.5f, false), (3.25f, true), (4.5f, true), (5.25f, false), (6.75f, false), (7.25f, true), (9.25f, false) } },
    };

    [Theory]
    [MemberData(nameof(SecondEntries))]
    public void A_second_entry_starts_another_set_and_the_last_write_shows(float second, (float At, bool Lit)[] samples)
    {
        var r = new Room();
        var flick = r.S.Volume<LightFlicker>();
        r.S.Step();
        r.S.Enter(flick);
        float t0 = r.S.Now;
        r.S.Leave();

        var pending = new Queue<(float At, bool Lit)>(samples);
        bool entered = false;
        while (pending.Count > 0)
        {
            // Makes the second entry just before the first sample that lies beyond it; for an
            // entry at 3 s that is after the 2.5 s sample and before the one at 3.25 s.
            if (!entered && pending.Peek().At > second)
            {
                // Stops one frame short because the entry itself takes a frame, which brings it to
                // about the wanted time.
                r.S.StepTo(t0 + second - PropScene.Frame);
                r.S.Enter(flick);
                r.S.Leave();
                entered = true;
                continue;
            }
            var (at, lit) = pending.Dequeue();
            r.S.StepTo(t0 + at);
            r.AssertLit(lit, $"{at} s");
        }

        // Stopping lights the room at once, whatever the phase; in the 3 s case it was dark at the
        // last sample.
        flick.StopFlickering();
        r.AssertLit(true, "the stop");
        // In the 3 s case this ends at 14.25 s, just after the first set's dark write due at 14 s,
        // so a set that survived the stop would show.
        r.S.StepSeconds(5f);
        r.AssertLit(true, "5 s after the stop");
    }

    [Fact]
    public void Switching_the_blink_volume_off_ends_its_blinking_where_it_stood()
    {
        var r = new Room();
        var flick = r.S.Volume<LightFlicker>();
        r.S.Step();
        r.S.Enter(flick);
        r.S.StepSeconds(2.25f);
        r.AssertLit(false, "2.25 s");

        // Unlike StopFlickering, deactivating the object restores nothing: the room keeps the
        // state it had at that moment, here dark.
        flick.GameObject.SetActive(false);
        r.S.StepSeconds(4f);
        r.AssertLit(false, "4 s after the switch-off");
        Assert.True(flick.IsActiveAndEnabled is false);
    }

    [Fact]
    public void The_tag_blackout_silences_the_radio_and_its_restore_brings_the_blink_volumes_saved_colours_but_not_the_flag()
    {
        var r = new Room();
        var m = r.Shades[0].Material;
        // Sets both flags and a scale of 1 first, so that the cleared flag and the zero scale can
        // be told apart from untouched values.
        m.GlobalIlluminationFlags = MaterialGlobalIlluminationFlags.RealtimeEmissive | MaterialGlobalIlluminationFlags.EmissiveIsBlack;
        m.SetFloat(Material.EmissionScaleUIProperty, 1f);
        var radio = r.S.Thing("radio").AddComponent<objectOnOff>();
        radio.radioOn = true;
        // Stands away from the entered volume. It serves here as the holder of the colours saved
        // at start-up, not as a blinker.
        var flick = r.S.Volume<LightFlicker>(x: 10f);
        var blackout = r.S.Volume<LightsOffTAG>();
        blackout.flick = flick;
        blackout.radio = radio;
        r.S.Step();

        r.S.Enter(blackout);
        r.S.Leave();
        // Entering again while the room is already dark must not replace the good colours with
        // black, or the restore below would fail.
        r.S.Enter(blackout);
        r.AssertLit(false, "the blackout");
        Assert.False(radio.radioOn);
        Assert.Equal(MaterialGlobalIlluminationFlags.RealtimeEmissive, m.GlobalIlluminationFlags);

        blackout.turnitON();
        r.AssertLit(true, "the restore");
        // The restore covers lamps and colours; the radio stays off, the black flag stays cleared
        // and the emission scale stays 0.
        Assert.False(radio.radioOn);
        Assert.Equal(MaterialGlobalIlluminationFlags.RealtimeEmissive, m.GlobalIlluminationFlags);
        Assert.Equal(0f, m.GetFloat(Material.EmissionScaleUIProperty));
    }

    [Fact]
    public void Without_a_started_blink_volume_the_tag_restore_uses_the_colours_it_saved_itself()
    {
        var r = new Room();
        var flick = r.S.Volume<LightFlicker>(x: 10f);
        // Switched off before the first step, so it never starts and has no colours saved,
        // although the blackout still holds a reference to it.
        flick.GameObject.SetActive(false);
        var blackout = r.S.Volume<LightsOffTAG>();
        blackout.flick = flick;
        r.S.Step();

        blackout.manualOff();
        r.AssertLit(false, "the blackout");
        blackout.turnitON();
        r.AssertLit(true, "the restore");
    }

    [Fact]
    public void The_listed_blackout_pairs_lamps_and_shades_by_position()
    {
        var s = new PropScene();
        var lamp = s.Lamp("lamp", tag: "Untagged");
        var shades = new[] { s.Fixture("paired", Warm), s.Fixture("slot without lamp", Cold), s.Fixture("past the lamps", Warm) };
        var off = s.Volume<LightOff>();
        off.lightsToTurnOff = new Light?[] { lamp, null };
        // Shades pair with lamps by index. Slot 0 has a lamp, slot 1 has a null lamp, and slots 2
        // to 4 lie past the two-entry lamp list; the null and the object without a renderer must
        // be tolerated.
        off.emission = new GameObject?[] { shades[0].GameObject, shades[1].GameObject, null, shades[2].GameObject, s.Thing("no renderer") };
        s.Step();

        s.Enter(off);
        Assert.False(lamp.Enabled);
        Assert.All(shades, r => Assert.Equal(Black, PropScene.Glow(r)));
        // Only the colour: the listed blackout leaves the flag and scale alone.
        Assert.True(shades[0].Material.GlobalIlluminationFlags.HasFlag(MaterialGlobalIlluminationFlags.EmissiveIsBlack));

        off.turnONLights();
        Assert.True(lamp.Enabled);
        Assert.Equal(Warm, PropScene.Glow(shades[0]));
        // Its lamp slot is null, so the restore skips the shade as well, whereas the one at index
        // 3 has no lamp slot at all and gets its colour back.
        Assert.Equal(Black, PropScene.Glow(shades[1]));
        Assert.Equal(Warm, PropScene.Glow(shades[2]));
    }

    [Fact]
    public void A_blackout_that_starts_while_its_shades_are_dark_saves_dark_and_restores_dark()
    {
        var s = new PropScene();
        var lamp = s.Lamp("lamp");
        var shade = s.Fixture("shade", Black);
        var off = s.Volume<LightOff>();
        off.lightsToTurnOff = new Light?[] { lamp };
        off.emission = new GameObject?[] { shade.GameObject };
        var flick = s.Volume<LightFlicker>(x: 10f);
        s.Step();

        // Changed after start-up but before the blackout. The final black shows that the saved
        // colour dates from start-up, not from the moment the lights went out.
        shade.Material.EmissionColor = Warm;
        off.manualOns();
        off.turnONLights();
        flick.StopFlickering();
        Assert.True(lamp.Enabled);
        Assert.Equal(Black, PropScene.Glow(shade));
    }

    [Fact]
    public void The_exit_lamps_go_out_only_when_the_hunt_asks_and_only_those_showing_at_start_up()
    {
        var s = new PropScene();
        var shown = s.Lamp("corridor lamp");
        var hidden = s.Lamp("lamp in a hidden room");
        // Hidden before the first step, so the start-up search misses it; showing it again before
        // manualOff does not add it to the list.
        hidden.GameObject.SetActive(false);
        var exit = s.Volume<LightsOffExit>();
        s.Step();

        // Entering does nothing to the lamps; they go out when manualOff is called.
        s.Enter(exit);
        Assert.True(shown.Enabled);
        hidden.GameObject.SetActive(true);
        exit.manualOff();
        Assert.False(shown.Enabled);
        Assert.True(hidden.Enabled);
    }

    public static TheoryData<string> Volumes => new() { nameof(LightFlicker), nameof(LightOff), nameof(LightsOffTAG) };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void Only_the_player_sets_a_light_volume_off(string kind)
    {
        var r = new Room();
        Component volume = kind switch
        {
            nameof(LightFlicker) => r.S.Volume<LightFlicker>(),
            nameof(LightOff) => r.S.Volume<LightOff>(),
            _ => r.S.Volume<LightsOffTAG>(),
        };
        // LightOff works from explicit lists and needs them filled, while the other two volumes
        // find the room's lamps and shades by tag.
        if (volume is LightOff off)
        {
            off.lightsToTurnOff = r.Lamps;
            off.emission = r.Shades.Select(x => (GameObject?)x.GameObject).ToArray();
        }
        r.S.Step();

        r.S.Enter(volume, r.S.Crate);
        r.S.StepSeconds(2.5f);
        r.AssertLit(true, "a crate's entry");
        r.S.Enter(volume);
        // 2.5 s falls in the blinker's dark phase between 2 and 4 s, and the blackout volumes are
        // still dark then, so one wait suits all three kinds.
        r.S.StepSeconds(2.5f);
        r.AssertLit(false, "the player's entry");
    }

    [Fact]
    public void Disable_emission_blacks_out_its_renderer_and_without_one_does_nothing()
    {
        var s = new PropScene();
        var shade = s.Fixture("shade", Warm);
        var original = shade.SharedMaterial!;
        var with = s.Thing("with").AddComponent<DisableEmission>();
        with.rendererWithMaterial = shade;
        var without = s.Thing("without").AddComponent<DisableEmission>();
        s.Step();

        without.disableEmi();
        Assert.Equal(Warm, PropScene.Glow(shade));
        with.disableEmi();
        Assert.Equal(Black, PropScene.Glow(shade));
        // The blackout touched the renderer's own copy, so other users of the shared material
        // would keep their glow.
        Assert.Equal(Warm, original.EmissionColor);
    }
}
