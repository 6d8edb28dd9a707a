/*
 * Runs the real play scene frame by frame and checks that deaths, pauses, the leap, the fade, the
 * lamps and the skull leave the game in the right state. Each test builds its own Play, which
 * supplies scripted keys and short cuts into the scene, so nothing set up in one scene is carried
 * into the next. A test brings about a situation, steps the host for a set time, then reads the
 * scene back. Loads stands at 1 until a reload happens, so 2 means the run ended once and 1 means
 * that it did not.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.lights;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

/// <summary>Deaths that finish, holds that pause gives back, the leap's key, the fade's owner, the skull and lights-out, in the real play scene.</summary>
public sealed class DeathsAndHoldsTests
{
    const float Frame = 1f / 60f;

    sealed class Play : PlaySceneFixture
    {
        /// <summary>
        /// Single throws when no slot, or more than one, carries the name, so a renamed or
        /// duplicated anomaly fails here at once. Empty slots are skipped by the null check.
        /// </summary>
        public GameObject Slot(string name) => Director.anomalyObject.Single(a => a?.Name == name)!;
        public Movement Movement => Player.GetComponent<Movement>()!;
        /// <summary>
        /// Looked up through the scene on every read, so a check made after a reload does not look
        /// at an image kept from before it.
        /// </summary>
        public Image Overlay => Host.Scene.Find(DeathSequenceName)!.GetComponent<fadeOutIn>()!.image!;
        const string DeathSequenceName = "GameManager";

        public ScriptedInputSource Input { get; } = new();

        /// <summary>
        /// Runs after the base constructor, so the world already exists; Input is set even earlier,
        /// because property initializers run before the base constructor.
        /// </summary>
        public Play() => Host.World.Input.Source = Input;

        /// <summary>Puts the player into the hunter once it stands in the room.</summary>
        public void CaughtByTheHunter()
        {
            Director.SummonAnomaly(Slot("HunterByTheEntrance"));
            // The hunter gets 2.5 seconds, 150 frames, before the player is put on it; the two
            // steps after the move let the contact register.
            Host.StepSeconds(2.5f, Frame);
            Player.Transform.Position = Slot("HunterByTheEntrance").Transform.Find("Hunter")!.Position;
            Host.Step(2, Frame);
            Assert.True(Slot("HunterByTheEntrance").GetComponentInChildren<aiChase>()!.terjumpscare, "the hunter did not catch");
        }
    }

    [Fact]
    public void A_catch_holds_the_player_and_always_reloads_whatever_they_press_and_the_reload_starts_clean()
    {
        var p = new Play();
        p.CaughtByTheHunter();
        Assert.False(p.Movement.Enabled, "a caught player can still walk and look");
        Assert.False(p.Player.GetComponent<playerRaycast>()!.Enabled, "a caught player can still press a door");
        // One key per frame, so each press is met by a running death sequence.
        foreach (var key in new[] { Key.E, Key.W, Key.Space, Key.C })
        {
            p.Input.Tap(key);
            p.Host.Step(1, Frame);
        }
        // A door press as the interaction ray would make it is refused by the held ray; even the judgement itself cannot stop it.
        for (int i = 0; i < 6 / Frame && p.Loads == 1; i++) p.Host.Step(1, Frame);
        // The loop stops at the first reload or after about six seconds. Exactly 2 therefore rules
        // out both a death that never finishes and one that has reloaded twice.
        Assert.Equal(2, p.Loads);
        // The new scene gets three seconds to clear its overlay; the checks below then show that
        // none of the holds of the death outlived the reload.
        p.Host.StepSeconds(3f, Frame);
        Assert.Equal(0f, p.Overlay.Color.A, 3);
        Assert.Equal(1f, p.Host.Time.TimeScale);
        Assert.True(p.Movement.Enabled);
        Assert.True(p.Player.GetComponent<playerRaycast>()!.Enabled);
    }

    /// <summary>
    /// The three times cut the death at different stages, yet all before its reload, which is why
    /// Loads must still be 1 at the end.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.4f)]
    [InlineData(2.9f)]
    public void A_death_cut_short_leaves_no_black_no_scream_and_the_footsteps_on(float after)
    {
        var p = new Play();
        p.CaughtByTheHunter();
        // Fetched before the anomaly is removed, so the last check reads the very chaser that made
        // the catch.
        var chaser = p.Slot("HunterByTheEntrance").GetComponentInChildren<aiChase>()!;
        p.Host.StepSeconds(after, Frame);
        p.Director.RemoveActiveAnomalies();
        // Two more seconds give any part of the death that is still running the chance to show
        // itself as a reload, a darker overlay or a sound.
        p.Host.StepSeconds(2f, Frame);
        Assert.Equal(1, p.Loads);
        Assert.Equal(0f, p.Overlay.Color.A, 3);
        Assert.Empty(RearmState.Playing(p.Host.Scene, p.Slot("HunterByTheEntrance").Transform));
        Assert.True(p.Movement.Enabled, "the player stays held after the death was cut short");
        Assert.True(chaser.stepsound!.Enabled, "the chaser's footsteps stay off for its next draw");
    }

    [Fact]
    public void Resume_gives_back_what_pause_found()
    {
        var p = new Play();
        var menu = p.Host.Scene.Find(PauseMenuBuilder.PauseManagerName)!.GetComponent<PauseMenu>()!;
        // First case: the player was already held when the pause came, so resuming must leave the
        // hold in place instead of simply switching movement on.
        p.Movement.Enabled = false;
        menu.TogglePause();
        menu.TogglePause();
        Assert.False(p.Movement.Enabled, "resume let a held player walk");
        p.Movement.Enabled = true;
        menu.TogglePause();
        // Second case: from the options the next toggle pauses again, at a moment when movement is
        // already off. That pause must not record the off state as what it found, or the last
        // toggle would leave the player held.
        menu.Option();
        menu.TogglePause();
        menu.TogglePause();
        Assert.True(p.Movement.Enabled, "pausing again from the options forgot what the first pause found");
    }

    [Fact]
    public void The_pause_button_does_nothing_while_the_pause_menu_is_disabled()
    {
        var p = new Play();
        var menu = p.Host.Scene.Find(PauseMenuBuilder.PauseManagerName)!.GetComponent<PauseMenu>()!;
        menu.Enabled = false;
        // Invoking the event goes straight to the handler, so the refusal has to come from the
        // menu itself and not from the button being out of reach.
        menu.pauseButton!.OnClick.Invoke();
        Assert.False(menu.pause);
        Assert.Equal(1f, p.Host.Time.TimeScale);
    }

    [Fact]
    public void Space_never_launches_the_lunger_and_a_spent_one_does_not_leap_again()
    {
        var p = new Play();
        p.Director.SummonAnomaly(p.Slot("FigureLungesFromTheWindow"));
        p.Put(new Vector3(0f, 0f, 3f));
        p.Host.Step(2, Frame);
        var lunger = p.Slot("FigureLungesFromTheWindow").GetComponentInChildren<JumpToPlayer>()!;
        // Compared for exact equality after the key press, so even a slight movement of the lunger
        // fails the test.
        var at = lunger.Transform.Position;
        p.Input.Tap(Key.Space);
        p.Host.StepSeconds(1f, Frame);
        Assert.False(lunger.isJumping);
        Assert.Equal(at, lunger.Transform.Position);

        // The leap spends the creature; a second start is refused without a word.
        int problems = p.Problems().Count;
        lunger.StartSequence(lunger.Jump());
        p.Host.StepSeconds(1f, Frame);
        Assert.False(lunger.GameObject.ActiveSelf);
        Assert.False(lunger.CanLeap);
        Assert.Equal(problems, p.Problems().Count);
    }

    [Fact]
    public void A_death_in_the_first_second_owns_the_overlay_alone()
    {
        var p = new Play();
        var fade = p.Host.Scene.Find("GameManager")!.GetComponent<fadeOutIn>()!;
        bool done = false;
        // Started without any step beforehand, while the scene's own opening fade could still be
        // working on the same image.
        fade.StartSequence(fade.FadeInImage(() => done = true));
        // Below any possible alpha, so the first frame passes and sets the level that later frames
        // are held to.
        float last = -1f;
        for (int i = 0; i < 1.2f / Frame && !done; i++)
        {
            p.Host.Step(1, Frame);
            float a = p.Overlay.Color.A;
            // Alpha may only rise, apart from a rounding margin of 0.0001. With a second fade
            // pulling towards clear, a frame would read, say, 0.30 after 0.35 and fail.
            Assert.True(a >= last - 1e-4f, $"the overlay went from {last} back to {a}: two fades on it");
            last = a;
        }
        Assert.True(done);
        // A fade that was merely waiting would clear the image during these two seconds, so full
        // black at the end shows that the death still owns it.
        p.Host.StepSeconds(2f, Frame);
        Assert.Equal(1f, p.Overlay.Color.A, 3);
    }

    [Fact]
    public void Lights_out_blacks_out_every_glowing_part_of_the_room_lamps()
    {
        var p = new Play();
        var anomaly = p.Slot("LightsOutAsYouPass");
        p.Director.SummonAnomaly(anomaly);
        p.Host.Step(2, Frame);
        var off = anomaly.GetComponentInChildren<LightOff>()!;
        // Called directly, so the test does not depend on where the player walks.
        off.manualOns();
        foreach (var lamp in off.lightsToTurnOff)
        {
            var renderers = new List<MeshRenderer>();
            // The search starts at the light's parent, because the glowing meshes may be siblings
            // of the light rather than its children.
            lamp!.Transform.Parent!.GameObject.GetComponentsInChildren(renderers);
            foreach (var r in renderers)
            {
                var glow = r.Material.EmissionColor;
                Assert.True(glow.R + glow.G + glow.B == 0f, $"{r.Name} of {lamp.Transform.Parent.GameObject.Name} still glows");
            }
        }
    }

    [Fact]
    public void A_thrown_skull_is_back_on_its_nightstand_after_the_judgement()
    {
        var p = new Play();
        var skull = p.Room.Find("skull")!;
        // Taken before the skull is touched; picking it up or throwing it may change both its
        // parent and its local position.
        var home = (skull.Parent, skull.LocalPosition, skull.LocalRotation);
        var taking = skull.GameObject.GetComponent<takingOBJ>()!;
        taking.OnRaycastHit();
        p.Host.Step(1, Frame);
        skull.GameObject.GetComponent<throwOBJ>()!.Throw();
        p.Host.StepSeconds(2f, Frame);
        // Proves that the skull really left, by distance or by parent. Without this the checks
        // after the restore could pass on a skull that never moved.
        Assert.True(Vector3.Distance(home.LocalPosition, skull.LocalPosition) > 0.1f || skull.Parent != home.Parent);

        var manager = p.Host.Scene.FindWithTag("gameManager")!;
        manager.GetComponent<RoomController>()!.RestoreRoomState();
        Assert.Same(home.Parent, skull.Parent);
        Assert.True(Vector3.Distance(home.LocalPosition, skull.LocalPosition) < 1e-3f);
        // The skull is checked again a second later, since a body that kept its speed or stayed
        // loose would be right at the restore and wrong soon after.
        p.Host.StepSeconds(1f, Frame);
        Assert.True(Vector3.Distance(home.LocalPosition, skull.LocalPosition) < 1e-3f, "the skull falls off its nightstand again");
    }
}
