/*
 * Checks the effects laid over the player's view: glitch values fed to a material, camera glitches
 * switched by distance, a detector that hides the HUD behind scare pictures, and a timed image
 * scare. The tests run in a PropScene, whose player is parked 30 units from the origin.
 * GlitchCamera, Detector and ImageScare set up what several tests share. Time matters throughout:
 * StepSeconds and StepTo follow the scaled clock, while Step counts frames and so also works when
 * the game is paused.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.events.scares;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.Tests.events;

public sealed class ScreenEffectTests
{
    /// <summary>
    /// Builds the main camera with both glitch effects, requires them to start off even after AddTo
    /// has run twice, and then sets both to the state the test asks for.
    /// </summary>
    static (DigitalGlitch Digital, AnalogGlitch Analog) GlitchCamera(PropScene s, bool on = false)
    {
        var cam = s.Thing("Main Camera", new Vector3(0f, 2f, -5f));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        CameraGlitch.AddTo(cam);
        CameraGlitch.AddTo(cam);
        var digital = cam.GetComponent<DigitalGlitch>()!;
        var analog = cam.GetComponent<AnalogGlitch>()!;
        Assert.False(digital.Enabled || analog.Enabled);
        digital.Enabled = on;
        analog.Enabled = on;
        return (digital, analog);
    }

    [Fact]
    public void The_glitch_controller_writes_its_values_to_the_material_every_frame()
    {
        var s = new PropScene();
        // Both values start at 0, so the 0.1 and 1 read after one frame must have come from the
        // controller's defaults.
        var material = new Material("glitch") { GlitchAmount = 0f, Speed = 0f };
        var c = s.Thing("glitch feeder").AddComponent<GlitchEffectController>();
        c.glitchMaterial = material;
        s.Step();
        Assert.Equal((0.1f, 1f), (material.GetFloat("_GlitchAmount"), material.GetFloat("_Speed")));

        c.glitchAmount = 0.7f;
        c.speed = 3f;
        // Written behind the controller's back: reading 3 and not 9 after the next frame shows
        // that its own value overwrites outside changes.
        material.SetFloat("_Speed", 9f);
        s.Step();
        Assert.Equal((0.7f, 3f), (material.GetFloat("_GlitchAmount"), material.GetFloat("_Speed")));
    }

    [Fact]
    public void The_view_glitches_within_ten_units_and_only_the_crossings_switch_it()
    {
        var s = new PropScene();
        var (digital, analog) = GlitchCamera(s);
        // Left at the origin, so the player's x below is the distance to it.
        s.Thing("glitchy corner").AddComponent<glitchEnabler>();
        s.Step();
        Assert.False(digital.Enabled);

        // Each row gives the player's x, whether the glitches are on, and the log count so far.
        // Exactly 10 still counts as inside, moving from 10 to 9 logs nothing new, and leaving
        // logs nothing, so the count reaches 2 only on the second entry at 4.
        foreach (var (x, on, logs) in new[] { (10f, true, 1), (9f, true, 1), (10.5f, false, 1), (30f, false, 1), (4f, true, 2), (11f, false, 2) })
        {
            s.Player.Transform.Position = new Vector3(x, 0f, 0f);
            s.Step();
            Assert.Equal((on, on), (digital.Enabled, analog.Enabled));
            Assert.Equal(logs, s.Count("glitch"));
        }
    }

    [Fact]
    public void Between_crossings_the_effects_are_left_as_others_set_them()
    {
        var s = new PropScene();
        // The effects are on while the player is 30 units away, so an enabler that set them each
        // frame from the distance alone would turn them off.
        var (digital, analog) = GlitchCamera(s, on: true);
        s.Thing("glitchy corner").AddComponent<glitchEnabler>();
        s.Step(10);
        Assert.True(digital.Enabled && analog.Enabled);
        Assert.Equal(0, s.Count("glitch"));
    }

    /// <summary>The detector with its seven pictures hidden, a crosshair and a button.</summary>
    sealed class Detector
    {
        public readonly PropScene S = new();
        public readonly jumpscareDetector D;
        public readonly GameObject Crosshair, Button;
        /// <summary>
        /// One switch per picture, in the order the theory's index uses: 0 to 2 activate objects
        /// and 3 to 6 enable Image components.
        /// </summary>
        public readonly Action<bool>[] Show;

        public Detector()
        {
            D = S.Thing("detector").AddComponent<jumpscareDetector>();
            Crosshair = S.Thing("crosshair");
            Button = S.Thing("btn");
            D.crosshair = Crosshair;
            D.btn = Button;
            // These pictures are hidden by deactivating the object, while Img keeps its object
            // active and disables the component, so the detector has to notice both kinds.
            GameObject Obj(string n) => S.Thing(n, active: false);
            Image Img(string n)
            {
                var i = S.Thing(n).AddComponent<Image>();
                i.Enabled = false;
                return i;
            }
            D.jumpscare = Obj("scare 1");
            D.jumpscare2 = Obj("scare 2");
            D.jumpscare3 = Obj("scare 3");
            D.endImg1 = Img("ending 1");
            D.endImg2 = Img("ending 2");
            D.endImg3 = Img("ending 3");
            D.jumpscare4 = Img("scare 4");
            Show = new Action<bool>[]
            {
                on => D.jumpscare.SetActive(on), on => D.jumpscare2.SetActive(on), on => D.jumpscare3.SetActive(on),
                on => D.endImg1.Enabled = on, on => D.endImg2.Enabled = on, on => D.endImg3.Enabled = on,
                on => D.jumpscare4.Enabled = on,
            };
            S.Step();
        }

        public bool HudShown => Crosshair.ActiveSelf && Button.ActiveSelf;

        /// <summary>
        /// Not the opposite of HudShown: if just one of the two elements were hidden, both
        /// properties would be false and either assertion would fail.
        /// </summary>
        public bool HudHidden => !Crosshair.ActiveSelf && !Button.ActiveSelf;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Any_picture_on_screen_hides_the_crosshair_and_button_within_a_tenth_of_a_second(int picture)
    {
        var d = new Detector();
        // An uneven wait, so the picture appears between two of the detector's looks rather than
        // on one.
        d.S.StepSeconds(0.23f);
        d.Show[picture](true);
        // Slightly more than a tenth of a second, so at least one look falls within it.
        d.S.StepSeconds(0.11f);
        Assert.True(d.HudHidden);
        d.Show[picture](false);
        d.S.StepSeconds(0.11f);
        Assert.True(d.HudShown);
    }

    [Fact]
    public void With_two_pictures_up_the_crosshair_comes_back_only_after_both()
    {
        var d = new Detector();
        d.Show[0](true);
        d.S.StepSeconds(0.3f);
        // Pictures 0 and 6 are of different kinds, an object and an Image, so the detector must
        // weigh both together.
        d.Show[6](true);
        d.S.StepSeconds(0.3f);
        d.Show[0](false);
        d.S.StepSeconds(0.3f);
        Assert.True(d.HudHidden);
        d.Show[6](false);
        d.S.StepSeconds(0.11f);
        Assert.True(d.HudShown);
    }

    [Fact]
    public void While_paused_the_detector_does_not_look()
    {
        var d = new Detector();
        d.S.World.Time.TimeScale = 0f;
        d.Show[3](true);
        // Frames are counted here because StepSeconds waits for the scaled clock, which stands
        // still at a time scale of 0, and would never return.
        d.S.Step(30);
        Assert.True(d.HudShown);
        d.S.World.Time.TimeScale = 1f;
        d.S.StepSeconds(0.11f);
        Assert.True(d.HudHidden);
    }

    /// <summary>The player rig, the scare picture (hidden) on the canvas and the image scare's volume.</summary>
    sealed class ImageScare
    {
        public readonly PropScene S = new(withRig: true);
        public readonly HeardSounds Heard = new();
        public readonly jumpscareImage2 Scare;
        public readonly Image Picture;
        public readonly (DigitalGlitch Digital, AnalogGlitch Analog) Glitch;

        public ImageScare(bool extra = false)
        {
            // Set before any scare can start, so that Heard can count how often the shriek is
            // played.
            S.World.Audio.Output = Heard;
            var picture = S.Scene.CreateObject("scareImage", S.Rig.Canvas.Transform);
            Picture = picture.AddComponent<Image>();
            Picture.Enabled = false;
            var cam = S.Rig.Camera.GameObject;
            // Added directly, these effects start enabled, unlike those from CameraGlitch.AddTo,
            // so a test can see whether the scare turns them off.
            Glitch = (cam.AddComponent<DigitalGlitch>(), cam.AddComponent<AnalogGlitch>());
            Scare = S.Volume<jumpscareImage2>();
            // The scare is not handed the Image, just this name, so it must match the object
            // created under the canvas above.
            Scare.imageName = "scareImage";
            Scare.audioSource = S.Source(S.Thing("scare speaker"));
            Scare.soundToPlay = PropScene.Clip("shriek");
            Scare.movement = S.Rig.Movement;
            Scare.extra = extra;
            S.Step();
        }
    }

    [Fact]
    public void The_image_scare_holds_the_player_for_its_duration_then_gives_all_back_and_is_gone()
    {
        var i = new ImageScare();
        i.S.Enter(i.Scare);
        // Read after the frame that saw the entry, so the scare's one second is checked with two
        // frames of slack on either side.
        float t0 = i.S.Now;
        Assert.True(i.Picture.Enabled);
        Assert.False(i.S.Rig.Movement.Enabled);

        i.S.Leave();
        i.S.StepTo(t0 + 0.5f);
        // A second entry halfway through must change nothing: a restart would keep the picture up
        // until about 1.5 s and play the shriek twice.
        i.S.Enter(i.Scare);
        i.S.StepTo(t0 + 1f - 2f / 64f);
        Assert.True(i.Picture.Enabled);
        i.S.StepTo(t0 + 1f + 2f / 64f);
        Assert.False(i.Picture.Enabled);
        Assert.True(i.S.Rig.Movement.Enabled);
        Assert.False(i.Scare.GameObject.ActiveSelf);
        Assert.Equal(1, i.Heard.Times(i.Scare.soundToPlay!));
        // Not asked to: the glitches are left on.
        Assert.True(i.Glitch.Digital.Enabled && i.Glitch.Analog.Enabled);
    }

    [Fact]
    public void The_bound_image_scare_also_clears_the_glitches_when_asked_and_runs_once()
    {
        var i = new ImageScare(extra: true);
        i.Scare.imageJump();
        // Called again at once, while the first run is still going; the single shriek counted at
        // the end shows that this call is ignored.
        i.Scare.imageJump();
        // No frame has been stepped since the call, so the picture must appear immediately.
        Assert.True(i.Picture.Enabled);
        i.S.StepSeconds(1.05f);
        Assert.False(i.Glitch.Digital.Enabled || i.Glitch.Analog.Enabled);
        Assert.False(i.Scare.GameObject.ActiveSelf);
        Assert.Equal(1, i.Heard.Times(i.Scare.soundToPlay!));
    }

    [Fact]
    public void A_paused_game_keeps_the_image_scare_and_its_frozen_player_where_they_are()
    {
        var i = new ImageScare();
        i.S.Enter(i.Scare);
        i.S.World.Time.TimeScale = 0f;
        // 200 frames are about three seconds of play, well over the scare's one second, so only a
        // wait on scaled time keeps the picture up.
        i.S.Step(200);
        Assert.True(i.Picture.Enabled);
        Assert.False(i.S.Rig.Movement.Enabled);
        i.S.World.Time.TimeScale = 1f;
        // The full second is still to run once time moves again, and 1.05 s covers it with a small
        // margin.
        i.S.StepSeconds(1.05f);
        Assert.True(i.S.Rig.Movement.Enabled);
    }
}
