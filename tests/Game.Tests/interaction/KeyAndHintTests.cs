/*
 * Checks the pointer-driven objects: the key that ends a hunt, its fake twin and the hint shown on
 * hover. Hunt builds a scene with the key in front of the camera and wires it to the objects it
 * may change, so a test only has to pick real or fake and click. The hint test builds its own
 * smaller scene. Pointer positions are screen pixels, and each step lets the objects react to
 * where the pointer is.
 */
using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.lights;
using Loopstay.Game.interaction;

namespace Loopstay.Game.Tests.interaction;

public sealed class KeyAndHintTests
{
    /// <summary>
    /// The middle of a 1280 by 720 screen, where the boxes are hit; Aside is on the screen but
    /// misses them.
    /// </summary>
    static readonly Vector2 Centre = new(640f, 360f);
    static readonly Vector2 Aside = new(100f, 100f);
    static readonly AudioClip Jingle = LookAtScene.Clip("jingle", 0.3f);

    sealed class Hunt
    {
        public Hunt(bool fake)
        {
            Scene = new LookAtScene((s, scene) =>
            {
                Quest = s.Text("Text_findKey", "Find the key.");
                Quest.Enabled = true;
                Flashlight = scene.CreateObject("FlashLight");
                // The light hangs under the flashlight object, so it goes dark with its parent,
                // yet its range can still be read afterwards.
                Beam = scene.CreateObject("beam", Flashlight.Transform).AddComponent<Light>();
                Beam.Range = 15f;
                Ghost = scene.CreateObject("setan");
                Ghost.AddComponent<visibilityChecker>();
                Door = scene.CreateObject("door106");
                var blackout = Door.AddComponent<LightsOffTAG>();
                Door.AddComponent<LightOff>();
                Keys = scene.CreateObject("keys");
                Next = scene.CreateObject("triggerJump");
                // Starts inactive, so that finding it active shows that the real key was taken.
                Next.SetActive(false);

                var o = s.Box(fake ? "fake key" : "key");
                o.Transform.SetParent(Keys.Transform);
                Key = o.AddComponent<raycastKey>();
                Key.fakeKey = fake;
                Key.audioClip = Jingle;
                // The component has two separate fields whose names differ only in the case of the
                // first letter; both are pointed at the same door.
                Key.lockedDoor = Door;
                Key.LockedDoor = Door;
                Key.setan = Ghost;
                Key.keys = Keys;
                Key.flashlight = Flashlight;
                Key.triggerJump = Next;
            });
        }

        public LookAtScene Scene { get; }
        public raycastKey Key { get; private set; } = null!;
        public UiText Quest { get; private set; } = null!;
        public GameObject Flashlight { get; private set; } = null!;
        public Light Beam { get; private set; } = null!;
        public GameObject Ghost { get; private set; } = null!;
        public GameObject Door { get; private set; } = null!;
        public GameObject Keys { get; private set; } = null!;
        public GameObject Next { get; private set; } = null!;

        /// <summary>
        /// The click only takes effect in the frame that follows, so the two belong together.
        /// </summary>
        public void ClickAt(Vector2 where)
        {
            Scene.Input.ClickAt(where);
            Scene.Step();
        }
    }

    [Fact]
    public void The_real_key_relights_the_room_and_takes_the_hunt_away()
    {
        var h = new Hunt(fake: false);
        h.ClickAt(Centre);

        Assert.Equal(1, h.Scene.Heard.Count(Jingle));
        Assert.False(h.Quest.Enabled);
        // The range goes from the 15 set in Hunt to 25, although the flashlight is switched off in
        // the same step.
        Assert.Equal(25f, h.Beam.Range);
        Assert.False(h.Ghost.ActiveSelf);
        Assert.False(h.Door.ActiveSelf);
        Assert.False(h.Key.GameObject.ActiveSelf);
        Assert.False(h.Keys.ActiveSelf);
        Assert.False(h.Flashlight.ActiveSelf);
        Assert.True(h.Next.ActiveSelf);
    }

    [Fact]
    public void The_fake_key_only_vanishes()
    {
        var h = new Hunt(fake: true);
        h.ClickAt(Centre);

        Assert.Equal(1, h.Scene.Heard.Count(Jingle));
        Assert.False(h.Key.GameObject.ActiveSelf);
        // Ghost, quest text, beam and key group must all be as built; the sound and the vanishing
        // key are all that the fake shares with the real one.
        Assert.True(h.Ghost.ActiveSelf);
        Assert.True(h.Quest.Enabled);
        Assert.Equal(15f, h.Beam.Range);
        Assert.True(h.Keys.ActiveSelf);
        Assert.False(h.Next.ActiveSelf);
    }

    [Fact]
    public void A_click_beside_the_key_or_a_pointer_merely_resting_on_it_takes_nothing()
    {
        var h = new Hunt(fake: false);
        h.ClickAt(Aside);
        h.Scene.Input.MoveMouseTo(Centre);
        // Three frames of resting on the key must not register as a hit, since hovering alone is
        // not a click.
        h.Scene.Step(3);
        Assert.False(h.Key.wasHitLastFrame);
        Assert.True(h.Key.GameObject.ActiveSelf);
        Assert.Empty(h.Scene.Heard.Started);

        // Held down since before it reached the key: only the press itself counts.
        h.Scene.Input.MoveMouseTo(Aside);
        h.Scene.Input.PressButton();
        // The button goes down while the pointer is aside and this frame uses up the press, so the
        // pointer then reaches the key with the button merely held.
        h.Scene.Step();
        h.Scene.Input.MoveMouseTo(Centre);
        h.Scene.Step(2);
        Assert.True(h.Key.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hover_hint_shows_while_the_pointer_rests_hides_when_it_leaves_and_holds_off_screen()
    {
        UiText take = null!;
        var s = new LookAtScene((s, _) =>
        {
            take = s.Text("Txt_Take", "Take");
            s.Box("cup").AddComponent<raycastText>();
        });
        s.Input.MoveMouseTo(Centre);
        s.Step();
        Assert.True(take.Enabled);

        // Five pixels left of the screen, then five above its 720 height: outside the screen the
        // hint keeps its last state, here shown.
        s.Input.MoveMouseTo(new Vector2(-5f, 360f));
        s.Step(2);
        Assert.True(take.Enabled);
        s.Input.MoveMouseTo(new Vector2(640f, 725f));
        s.Step();
        Assert.True(take.Enabled);

        // Back on the screen but off the cup, the hint is hidden, which gives the last case its
        // hidden start.
        s.Input.MoveMouseTo(Aside);
        s.Step();
        Assert.False(take.Enabled);

        // Off the screen the other way round: hidden it stays.
        s.Input.MoveMouseTo(new Vector2(1300f, 360f));
        s.Step();
        Assert.False(take.Enabled);
    }
}
