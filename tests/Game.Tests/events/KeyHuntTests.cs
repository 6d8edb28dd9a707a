/*
 * Checks that minigame1.startMiniGame turns a lit room into the key hunt, and that the room can be
 * lit again afterwards. Hunt builds the scene: one lamp and shade found by tag, another pair
 * reached through LightOff's lists, a playing radio, and the hidden objects the hunt hands out.
 * The tests call the minigame directly instead of entering a volume, then use AssertHunting to
 * compare the whole resulting state at once.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.arming;
using Loopstay.Game.events.lights;
using Loopstay.Game.interaction;

namespace Loopstay.Game.Tests.events;

public sealed class KeyHuntTests
{
    static readonly Color Warm = new(1f, 0.8f, 0.5f);
    static readonly Color Black = new(0f, 0f, 0f, 1f);

    sealed class Hunt
    {
        public readonly PropScene S = new();
        public readonly minigame1 Game;
        public readonly objectOnOff Radio;
        public readonly Light Tagged, Listed, FlashBeam;
        public readonly MeshRenderer TaggedShade, ListedShade;
        public readonly GameObject Flash, Ghost, Keys;
        public readonly NavMeshSurface Surface;

        public Hunt()
        {
            Tagged = S.Lamp("ceiling lamp");
            TaggedShade = S.Fixture("ceiling shade", Warm);
            // Untagged, so the search by tag cannot reach this pair; if it goes dark, LightOff's
            // lists did it, which tests the two blackouts separately.
            Listed = S.Lamp("bedside lamp", tag: "Untagged");
            ListedShade = S.Fixture("bedside shade", Warm, tag: "Untagged");
            Radio = S.Thing("radio").AddComponent<objectOnOff>();
            Radio.radioOn = true;

            var door = S.Thing("LockedDoor");
            var flick = S.Volume<LightFlicker>(x: 20f);
            var tag = S.Volume<LightsOffTAG>(x: 10f);
            tag.flick = flick;
            tag.radio = Radio;
            var listed = door.AddComponent<LightOff>();
            listed.lightsToTurnOff = new Light?[] { Listed };
            listed.emission = new GameObject?[] { ListedShade.GameObject };
            var exit = S.Volume<LightsOffExit>(x: -10f);

            Flash = S.Thing("FlashLight", active: false);
            FlashBeam = S.Scene.CreateObject("beam", Flash.Transform).AddComponent<Light>();
            // Set before the hunt so that AssertHunting can see startMiniGame replace it with
            // HuntRange.
            FlashBeam.Range = 25f;
            Ghost = S.Thing("setan", active: false);
            Keys = S.Thing("keys", active: false);
            Surface = S.Thing("floor surface").AddComponent<NavMeshSurface>();
            Surface.Enabled = false;

            Game = door.AddComponent<minigame1>();
            Game.lightsOffTag = tag;
            Game.lightOff = listed;
            Game.lightExit = exit;
            Game.flashLight = Flash;
            Game.setan = Ghost;
            Game.surface = Surface;
            Game.keys = Keys;
            // Runs one frame after the wiring, so start-up code finds its references set and the
            // shades still glowing; the later restore depends on that glow having been saved.
            S.Step();
        }

        public void AssertHunting()
        {
            Assert.False(Radio.radioOn);
            Assert.False(Tagged.Enabled);
            Assert.False(Listed.Enabled);
            Assert.Equal(Black, PropScene.Glow(TaggedShade));
            Assert.Equal(Black, PropScene.Glow(ListedShade));
            Assert.True(Flash.ActiveSelf && Ghost.ActiveSelf && Keys.ActiveSelf);
            Assert.True(Surface.Enabled);
            Assert.Equal(minigame1.HuntRange, FlashBeam.Range);
        }
    }

    [Fact]
    public void The_hunt_darkens_the_room_silences_the_radio_and_hands_out_the_flashlight_ghost_and_keys()
    {
        var h = new Hunt();
        h.Game.startMiniGame();
        h.AssertHunting();
    }

    [Fact]
    public void Every_further_locked_press_writes_the_same_dark_room_again()
    {
        var h = new Hunt();
        h.Game.startMiniGame();
        h.S.Step();
        // Undoes two effects of the first call. AssertHunting can pass again only if the second
        // call writes them anew instead of returning early because a hunt is already on.
        h.Radio.radioOn = true;
        h.FlashBeam.Range = 25f;

        h.Game.startMiniGame();
        h.AssertHunting();
    }

    [Fact]
    public void The_restores_the_real_key_calls_light_the_room_again_with_its_saved_glow()
    {
        var h = new Hunt();
        h.Game.startMiniGame();
        h.S.Step();

        // Each restore covers its own pair, the tagged one here and the listed one below, so both
        // calls are needed to light the whole room.
        h.Game.lightsOffTag!.turnitON();
        h.Game.lightOff!.turnONLights();
        Assert.True(h.Tagged.Enabled && h.Listed.Enabled);
        Assert.Equal(Warm, PropScene.Glow(h.TaggedShade));
        Assert.Equal(Warm, PropScene.Glow(h.ListedShade));
    }

    [Fact]
    public void A_hunt_without_its_scene_references_does_nothing_rather_than_fail()
    {
        var s = new PropScene();
        var game = s.Thing("LockedDoor").AddComponent<minigame1>();
        s.Step();
        game.startMiniGame();
        s.Step();
        // None of the minigame's references were set, so the log is searched for errors raised
        // during the call or in the frames around it.
        Assert.DoesNotContain(s.World.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
