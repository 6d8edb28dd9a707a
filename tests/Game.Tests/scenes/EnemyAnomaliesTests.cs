/*
 * Checks the creatures of the play scene in two ways: that each kind of enemy component is placed
 * in an anomaly the director can draw, and that meeting a creature ends the run as it should. Play
 * draws a named anomaly through the director's own random draw and offers helpers for waiting and
 * looking. A test usually draws, places the player, steps a couple of frames so that contacts and
 * looks register, and then waits for Loads to go from 1 to 2. The interstitial count tells a
 * reload that goes through an advert from one that does not.
 */
using System.Numerics;
using Loopstay.Engine.Ads;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.props;
using Loopstay.Game.events.scares;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.scenes;

/// <summary>The creatures of the play scene: every enemy component is placed, and each deadly one ends the run its own way.</summary>
public sealed class EnemyAnomaliesTests
{
    const float Frame = 1f / 60f;

    sealed class Play : PlaySceneFixture
    {
        public GameObject Slot(string name) => Director.anomalyObject.Single(a => a?.Name == name)!;
        /// <summary>
        /// Reads as zero while no interstitial has been requested, so it can be compared before the
        /// first one.
        /// </summary>
        public int Interstitials => Host.World.Ads.Mediation.ShowRequests.GetValueOrDefault(AdKind.Interstitial);

        /// <summary>Drawn as the director draws, at the room number that lets it be drawn.</summary>
        public GameObject Draw(string name)
        {
            var state = Host.Scene.FindWithTag("gameManager")!.GetComponent<theRoom>()!;
            int index = Array.FindIndex(Director.anomalyObject, a => a?.Name == name);
            state.roomCounter = 2;
            // With the chance at 1 the loop depends only on which anomaly is picked, and 500 tries
            // make missing the wanted one very unlikely.
            SetAnomaly.anomalyChance = 1f;
            for (int i = 0; i < 500 && !Director.anomalyObject[index]!.ActiveSelf; i++) Director.randomAnomaly();
            // The chance is static and so outlives this scene. It is put back before the assert,
            // so that a failed draw does not leave it at 1 for later tests.
            SetAnomaly.anomalyChance = 0.75f;
            Assert.True(Director.anomalyObject[index]!.ActiveSelf, $"the director never drew {name}");
            Host.Step(2, Frame);
            return Director.anomalyObject[index]!;
        }

        public void Seconds(float s) => Host.StepSeconds(s, Frame);

        public void Until(Func<bool> done, float seconds)
        {
            // The condition is tested before each step, so one that already holds costs no frame.
            // Running out of time is not reported here; the caller has to assert the outcome.
            for (int i = 0; i < seconds / Frame && !done(); i++) Host.Step(1, Frame);
        }

        /// <summary>Turns the view from where the player stands to a point in the room's frame.</summary>
        public void LookAt(Vector3 roomLocal)
        {
            // The direction is worked out from where the eye is now, so the player must be placed
            // first. Moving afterwards leaves the view turned the old way and off the target.
            var eye = Host.World.Rendering.MainCamera!.Transform;
            eye.Rotation = Rotation.LookRotation(Room.TransformPoint(roomLocal) - eye.Position, Vectors.Up);
        }
    }

    /// <summary>
    /// Inactive objects are included because an anomaly that is not drawn, and many figures within
    /// one, are switched off.
    /// </summary>
    static List<T> All<T>(GameObject root) where T : Component
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    [Fact]
    public void Every_enemy_component_stands_in_an_anomaly_the_director_draws_and_every_catch_shows_a_scare()
    {
        var p = new Play();
        // Only filled slots that hang directly under the room count, so a component placed
        // elsewhere in the scene cannot satisfy the checks below.
        var drawn = p.Director.anomalyObject.Where(a => a is not null && a.Transform.Parent == p.Room).Select(a => a!).ToList();
        List<T> Placed<T>() where T : Component => drawn.SelectMany(All<T>).ToList();

        // Walkers come in three kinds, and each must occur: rats, deadly figures and harmless
        // figures that are not rats.
        var walkers = Placed<movealongpath>();
        Assert.Contains(walkers, w => w.isRAT);
        Assert.Contains(walkers, w => !w.isRAT && !w.notDeadly);
        Assert.Contains(walkers, w => !w.isRAT && w.notDeadly);
        Assert.NotEmpty(Placed<triggerJumpscareX>());
        Assert.Contains(Placed<jumpscareNPC>(), n => !n.notDeadly);
        Assert.Contains(Placed<jumpscareImage>(), d => !d.temporary && d.radioSound is not null);
        Assert.NotEmpty(Placed<rayResep>());
        Assert.All(Placed<raycastWaitTarget>(), w => Assert.NotNull(w.triggerJumpscareX));
        // Needed beside the check above, which passes on an empty list.
        Assert.NotEmpty(Placed<raycastWaitTarget>());
        Assert.NotEmpty(Placed<npcKenaObject>());
        Assert.Contains(Placed<showObj>(), s => s.aifollow is not null);
        Assert.NotEmpty(Placed<activateNavMesh>());
        Assert.NotEmpty(Placed<NavMeshUpdateOnEnable>());
        Assert.NotNull(p.Host.Scene.FindWithTag(aiFollowTagTarget));
        // A catch with nothing to see is a scream and a fade: every chaser and deadly walker shows something.
        Assert.All(Placed<aiChase>(), c => Assert.True(c.jumpscareObj is not null, $"the chaser '{c.Name}' has no scare figure"));
        // Rats are left out, since they pass the player by and have no catch to show.
        Assert.All(walkers.Where(w => !w.isRAT), w => Assert.True(w.jumpscareObj is not null, $"the walker '{w.Name}' has no scare figure"));
        // The throw that wakes a figure needs a prop that counts as thrown.
        Assert.NotNull(p.Host.Scene.FindWithTag(npcKenaObject.ThrownTag));
    }

    const string aiFollowTagTarget = "playerTAG";

    /// <summary>
    /// The ghost is listed by her corner volume, whose reload shows no advert. Her touch while
    /// walking is a different death, with an advert, and has its own test.
    /// </summary>
    public static TheoryData<string, string, bool> Deadly() => new()
    {
        // anomaly, what the player walks into, whether the reload goes through an advert
        { "GhostInTheBackCorner", "GhostCornerVolume", false },
        { "HimInTheCorner", "HimDarkVolume", true },
        { "StatueMovesWhileUnseen", "Statue", true },
        { "HunterByTheEntrance", "Hunter", true },
    };

    [Theory]
    [MemberData(nameof(Deadly))]
    public void Walking_into_a_deadly_one_shows_its_scare_and_reloads_as_its_kind_does(string name, string catcher, bool advert)
    {
        var p = new Play();
        var a = p.Draw(name);
        // Read after the draw, so only adverts requested by the catch itself are counted.
        int adsBefore = p.Interstitials;
        var at = a.Transform.Find(catcher)!;
        // Stepping in from the room's side, short of any figure inside.
        p.Player.Transform.Position = new Vector3(at.Position.X, p.Player.Transform.Position.Y, at.Position.Z);
        // The ghost stands at (-4.6, 10.45) in the room, so this spot is about 0.86 away from her:
        // inside the volume without standing on the figure.
        if (catcher == "GhostCornerVolume") p.Put(new Vector3(-3.75f, 0f, 10.3f));
        p.Host.Step(2, Frame);
        p.Until(() => p.Loads > 1, 20f);
        Assert.Equal(2, p.Loads);
        // Exactly one more request, or none at all: a doubled advert fails just as a missing one
        // does.
        Assert.Equal(advert ? adsBefore + 1 : adsBefore, p.Interstitials);
    }

    [Fact]
    public void The_man_in_the_corner_kills_at_a_touch()
    {
        var p = new Play();
        var a = p.Draw("HimInTheCorner");
        var him = a.Transform.Find("Him")!;
        // Straight onto him, past the dark: the touch alone ends the run.
        a.Transform.Find("HimDarkVolume")!.GameObject.SetActive(false);
        p.Player.Transform.Position = him.Position;
        p.Host.Step(2, Frame);
        Assert.True(p.Host.Scene.Find("HimTouch")!.ActiveSelf);
        // Set on the man's own component, which shows that his touch made the catch and not
        // something else in the anomaly.
        Assert.True(him.GameObject.GetComponent<jumpscareNPC>()!.terjumpscare);
        p.Until(() => p.Loads > 1, 6f);
        Assert.Equal(2, p.Loads);
    }

    [Fact]
    public void The_skull_thrown_at_the_man_wakes_him_to_hunt_on_ground_baked_where_the_room_stands()
    {
        var p = new Play();
        var a = p.Draw("HimInTheCorner");
        // The step into the room is what switches on his navigation data; the chase further down
        // needs that ground to walk on.
        p.Put(new Vector3(0f, 0f, 1.2f));
        p.Host.Step(2, Frame);
        var data = a.GetComponentInChildren<NavMeshUpdateOnEnable>(includeInactive: true)!;
        Assert.True(data.IsActiveAndEnabled, "walking in lays the man's ground");
        var him = a.Transform.Find("Him")!;
        var chase = him.GameObject.GetComponent<aiChase>()!;
        Assert.False(chase.Enabled);

        var skull = p.Host.Scene.FindWithTag(npcKenaObject.ThrownTag)!;
        // The skull is released from kinematic before it is moved, then given three steps to fall
        // against him, so the physics contact wakes him as a real throw would.
        skull.GetComponent<Rigidbody>()!.IsKinematic = false;
        skull.Transform.Position = him.Position + new Vector3(0f, 1.2f, 0f);
        p.Host.Step(3, Frame);
        Assert.True(chase.Enabled);
        Assert.True(chase.navMeshAgent!.Enabled);
        // Recorded after he wakes and before the player moves off, so the distance covers only the
        // second of hunting.
        var start = him.Position;
        p.Put(new Vector3(1.5f, 0f, 3.5f));
        p.Seconds(1f);
        Assert.True(Vector3.Distance(start, him.Position) > 0.5f, "the woken man should come for the player");
    }

    [Fact]
    public void Held_in_the_look_the_ghost_walks_out_of_her_corner_and_her_touch_kills_with_the_advert_reload()
    {
        var p = new Play();
        var a = p.Draw("GhostInTheBackCorner");
        var ghost = a.Transform.Find("Ghost")!;
        var walk = ghost.GameObject.GetComponent<movealongpath>()!;
        p.Put(new Vector3(-2.6f, 0f, 7.0f));
        p.LookAt(new Vector3(-4.5f, 2.2f, 10.3f));
        // The look is held for 0.3 seconds and then 0.4 more. The first check falls short of the
        // half second she needs, and the second, at 0.7, lies past it.
        p.Seconds(0.3f);
        Assert.False(walk.Enabled);
        p.Seconds(0.4f);
        Assert.True(walk.Enabled, "half a second of looking sets her walking");
        // Once she walks, the trigger of her corner must be off, so that the death that follows
        // can only come from her touch.
        Assert.False(ghost.GameObject.GetComponent<raycastWaitTarget>()!.triggerJumpscareX!.Enabled);
        p.Seconds(0.6f);
        // Only the ground position is taken from her; the player keeps their own height.
        p.Player.Transform.Position = new Vector3(ghost.Position.X, p.Player.Transform.Position.Y, ghost.Position.Z);
        p.Host.Step(2, Frame);
        Assert.True(walk.terjumpscare);
        p.Until(() => p.Loads > 1, 6f);
        Assert.Equal(2, p.Loads);
        Assert.Equal(1, p.Interstitials);
    }

    [Fact]
    public void Rats_and_the_porter_come_out_as_the_player_steps_in_and_the_porter_hunts_once_looked_at()
    {
        var p = new Play();
        var a = p.Draw("ReceptionistOnHerRound");
        // Collected while the figures are still hidden, so the same objects can be checked before
        // and after the player steps in.
        var rats = Enumerable.Range(1, 4).Select(i => a.Transform.Find($"Rat{i}")!).ToList();
        var porter = a.Transform.Find("NightPorter")!;
        Assert.All(rats, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.False(porter.GameObject.ActiveSelf);

        p.Put(new Vector3(0f, 0f, 1.4f));
        p.Host.Step(2, Frame);
        Assert.All(rats, r => Assert.True(r.GameObject.ActiveSelf));
        Assert.True(porter.GameObject.ActiveSelf);
        Assert.True(a.Transform.Find("NightPorter/PorterTorch")!.GameObject.ActiveSelf);
        // Small and low, and they pass the player by.
        Assert.All(rats, r => Assert.True(r.Position.Y - p.Room.Position.Y < 0.05f, "a rat runs on the floor"));
        p.Seconds(0.5f);
        // Half a second with the rats running and still no reload: they do not kill.
        Assert.Equal(1, p.Loads);

        var look = porter.GameObject.GetComponent<rayResep>()!;
        p.Put(new Vector3(0.6f, 0f, 4.0f));
        p.Host.Step(1, Frame);
        // Her round passes in front of the player: keep the eyes on her until the look lands.
        for (int i = 0; i < 20 / Frame && !look.trigerred; i++)
        {
            // Aimed 1.8 above her feet. Her position is in world space while LookAt expects the
            // room's frame, hence the conversion.
            p.LookAt(p.Room.InverseTransformPoint(porter.Position + new Vector3(0f, 1.8f, 0f)));
            p.Host.Step(1, Frame);
        }
        Assert.True(look.trigerred, "looking at her should stop her");
        // Her walk stops as soon as the look lands, but the chase is checked only 2.1 seconds
        // later, so there is a pause between the two in which neither needs to run.
        Assert.False(porter.GameObject.GetComponent<movealongpath>()!.Enabled);
        p.Seconds(2.1f);
        Assert.True(porter.GameObject.GetComponent<aiChase>()!.Enabled);
        p.Until(() => p.Loads > 1, 12f);
        Assert.Equal(2, p.Loads);
    }
}
