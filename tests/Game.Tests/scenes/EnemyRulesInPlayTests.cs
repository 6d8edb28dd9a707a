/*
 * Plays the enemy anomalies through one or more draws and checks their behaviour over time and
 * their state when they come round again. A pass begins with Draw, goes on with placing and
 * turning the player, and ends with NextPass, which must come before the same anomaly is drawn
 * again. Figures that reach the end of their way are destroyed, so after a new draw the tests ask
 * AnomalyRearm for the current figure instead of keeping the old reference. Loads staying at 1
 * shows that the figures finished their way without catching the player. The remaining tests read
 * placed content: the achievement ids and the corpse.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.props;
using Loopstay.Game.events.scares;
using Loopstay.Game.flow;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;
using Loopstay.Game.support;

namespace Loopstay.Game.Tests.scenes;

/// <summary>
/// The enemy rules as met in the real play scene, drawn the director's way: the statue that moves only while
/// unseen, the figure that shows in its jumpscare pose, the figures that are gone at the end of their way and
/// back at the next draw, and the achievement ids the creatures report.
/// </summary>
public sealed class EnemyRulesInPlayTests
{
    const float Frame = 1f / 60f;

    sealed class Play : PlaySceneFixture
    {
        /// <summary>Drawn as the director draws, at the room number that lets it be drawn; other draws come between.</summary>
        public GameObject Draw(string name)
        {
            var state = Host.Scene.FindWithTag("gameManager")!.GetComponent<theRoom>()!;
            int index = Array.FindIndex(Director.anomalyObject, a => a?.Name == name);
            // Other anomalies may be picked before the wanted one. If it is still active from an
            // earlier draw the loop does not run at all, and the test would go on with the used
            // state.
            state.roomCounter = 2;
            SetAnomaly.anomalyChance = 1f;
            for (int i = 0; i < 500 && !Director.anomalyObject[index]!.ActiveSelf; i++) Director.randomAnomaly();
            // Restored before the assert, because the value is static and a failed draw would
            // otherwise leave every later draw certain.
            SetAnomaly.anomalyChance = 0.75f;
            Assert.True(Director.anomalyObject[index]!.ActiveSelf, $"the director never drew {name}");
            Host.Step(2, Frame);
            // Read from the slot again by index, so the result is whatever object the slot holds
            // after the draws.
            return Director.anomalyObject[index]!;
        }

        /// <summary>Another pass: the anomaly switched off as a door press does, the player back at the entrance.</summary>
        public void NextPass()
        {
            Director.RemoveActiveAnomalies();
            // Puts the player back behind the entrance, so that walking in again crosses the same
            // trigger volumes on the next draw.
            Put(new Vector3(0f, 0f, -0.5f));
            Host.Step(2, Frame);
        }

        public void Seconds(float s) => Host.StepSeconds(s, Frame);

        public bool Until(Func<bool> done, float seconds)
        {
            for (int i = 0; i < seconds / Frame && !done(); i++) Host.Step(1, Frame);
            // Asked once more after the loop, so a condition first met on the very last step still
            // counts. The condition is therefore evaluated repeatedly and must not change
            // anything.
            return done();
        }

        /// <summary>Turns the view from where the player stands to a point in the room's frame.</summary>
        public void LookAt(Vector3 roomLocal)
        {
            var eye = Host.World.Rendering.MainCamera!.Transform;
            eye.Rotation = Rotation.LookRotation(Room.TransformPoint(roomLocal) - eye.Position, Vectors.Up);
        }
    }

    [Fact]
    public void The_statue_woken_by_a_look_stands_while_seen_and_comes_on_while_unseen()
    {
        var p = new Play();
        var a = p.Draw("StatueMovesWhileUnseen");
        var statue = a.Transform.Find("Statue")!;
        var chase = statue.GameObject.GetComponent<aiChase>()!;
        var rule = statue.GameObject.GetComponent<visibilityChecker>()!;
        Assert.False(rule.Enabled);

        p.Put(new Vector3(0.5f, 0f, 4.5f));
        // A point 1.9 above the floor on the statue, given in the room's frame as LookAt expects.
        var head = new Vector3(-2.0f, 1.9f, 2.3f);
        p.LookAt(head);
        p.Host.Step(2, Frame);
        Assert.True(rule.Enabled, "a look at the statue wakes it");

        // Seen, it stands: no chase, agent off, not a step closer.
        var seenAt = statue.Position;
        p.Seconds(1f);
        Assert.False(chase.Enabled);
        // The agent is checked as well as the chase, since an agent left on could carry the statue
        // along its last path.
        Assert.False(chase.navMeshAgent!.Enabled);
        Assert.True(Vector3.Distance(seenAt, statue.Position) < 0.05f, "a seen statue moved");

        // Looked away from, it comes on.
        p.LookAt(new Vector3(5f, 1.7f, 6f));
        p.Seconds(1f);
        Assert.True(chase.Enabled);
        float moved = Vector3.Distance(seenAt, statue.Position);
        // Half a unit in a second is clear movement, well above the 0.05 allowed while it stands.
        // Loads at the end confirms that it did not reach the player.
        Assert.True(moved > 0.5f, $"an unseen statue should come on, moved {moved}");

        // Seen again, it stops where it is.
        p.LookAt(p.Room.InverseTransformPoint(statue.Position + new Vector3(0f, 1.9f, 0f)));
        p.Host.Step(2, Frame);
        // Taken two steps after the view turns back, so the movement it still makes before the
        // look registers is not held against it.
        var stoppedAt = statue.Position;
        p.Seconds(1f);
        Assert.False(chase.Enabled);
        Assert.True(Vector3.Distance(stoppedAt, statue.Position) < 0.05f, "the statue moved while looked at");
        Assert.Equal(1, p.Loads);
    }

    [Fact]
    public void The_face_in_the_dark_shows_in_its_jumpscare_pose_at_every_draw()
    {
        var p = new Play();
        // The second round matters most: it shows that the scare and the pose work again after the
        // anomaly was used and switched off.
        for (int draw = 1; draw <= 2; draw++)
        {
            var a = p.Draw("FaceInTheDark");
            var face = a.Transform.Find("FaceAhead")!.GameObject;
            var scare = a.GetComponentInChildren<jumpscareImage>()!;
            // Walks in at 4 units a second, about 0.067 a frame, so no trigger is jumped over. It
            // stops as soon as the dark falls, or after some 53 frames at the far end.
            for (float z = 0.5f; z < 4f && !scare.hasPlayed; z += 4f * Frame)
            {
                p.Put(new Vector3(0f, 0f, z));
                p.Host.Step(1, Frame);
            }
            Assert.True(scare.hasPlayed, $"draw {draw}: the dark never fell");
            Assert.True(p.Until(() => face.ActiveInHierarchy, 15f), $"draw {draw}: the face never showed");
            // A short wait lets the animator enter its state, as the figure has only just been
            // switched on.
            p.Seconds(0.2f);
            var animator = face.GetComponent<Animator>()!;
            Assert.Equal(FigureAnimations.JumpscareState, animator.CurrentStateName);
            p.Seconds(2f);
            p.NextPass();
        }
    }

    [Fact]
    public void The_ghost_and_her_bat_are_gone_at_the_end_of_their_way_and_play_again_at_the_next_draw()
    {
        var p = new Play();
        for (int draw = 1; draw <= 2; draw++)
        {
            var a = p.Draw("GhostInTheBackCorner");
            var remake = a.GetComponent<AnomalyRearm>()!;
            // Asked for anew on each draw, because the ghost and bat of the draw before were
            // destroyed.
            var ghost = remake.Current("Ghost")!;
            var bat = remake.Current("Bat")!;
            var fly = a.GetComponentInChildren<showObj>()!;
            // The component that releases the bat must point at the bat of this draw. A reference
            // to the destroyed one would leave the crossing with nothing to show.
            Assert.Same(bat, fly.showObject);
            Assert.False(bat.ActiveSelf, $"draw {draw}: the bat is out before the crossing");
            var walk = ghost.GetComponent<movealongpath>()!;
            Assert.False(walk.Enabled, $"draw {draw}: the ghost walks before she is looked at");
            // She must be rebuilt in her corner, to within 0.01, and not at the place where her
            // last walk ended.
            Assert.True(Vector3.Distance(p.Room.TransformPoint(new Vector3(-4.6f, 0f, 10.45f)), ghost.Transform.Position) < 0.01f,
                $"draw {draw}: the ghost is not in her corner");

            // Across the room the bat flies at the player's face and is gone.
            p.Put(new Vector3(-1f, 0f, 7.2f));
            p.Host.Step(2, Frame);
            Assert.True(bat.ActiveSelf, $"draw {draw}: the crossing let no bat out");
            // Waits for the bat to be destroyed, not just hidden; that is what makes the next draw
            // depend on a rebuilt one.
            Assert.True(p.Until(() => bat.IsDestroyed, 3f), $"draw {draw}: the bat never reached the player");

            // Held in the look she walks out of her corner into the bath wall, and is gone.
            p.Put(new Vector3(-2.6f, 0f, 7.0f));
            p.LookAt(new Vector3(-4.5f, 2.2f, 10.3f));
            Assert.True(p.Until(() => walk.Enabled, 1f), $"draw {draw}: the look did not set her walking");
            Assert.True(p.Until(() => ghost.IsDestroyed, 6f), $"draw {draw}: the ghost never reached the end of her way");
            // She walked her whole way with the player in the room, and the run did not end.
            Assert.Equal(1, p.Loads);
            p.NextPass();
        }
    }

    [Fact]
    public void The_rats_and_the_porter_gone_into_their_holes_are_back_hidden_at_the_next_draw()
    {
        var p = new Play();
        var a = p.Draw("ReceptionistOnHerRound");
        var remake = a.GetComponent<AnomalyRearm>()!;
        var names = new[] { "Rat1", "Rat2", "Rat3", "Rat4", "NightPorter" };
        // Keeps the objects themselves, so the wait below can watch each of them being destroyed
        // and is not handed a replacement.
        var first = names.Select(n => remake.Current(n)!).ToList();
        p.Put(new Vector3(0f, 0f, 1.4f));
        p.Host.Step(2, Frame);
        Assert.All(first, f => Assert.True(f.ActiveSelf));
        // The limit is long because all five have to finish, and the slowest one decides.
        Assert.True(p.Until(() => first.All(f => f.IsDestroyed), 60f), "the rats and the porter should all be gone at the ends of their ways");
        Assert.Equal(1, p.Loads);

        p.NextPass();
        a = p.Draw("ReceptionistOnHerRound");
        // The component sits on the anomaly and outlives its figures, so the reference taken
        // before the first pass still answers for the new ones.
        var again = names.Select(n => remake.Current(n)!).ToList();
        var show = a.GetComponentInChildren<activateNavMesh>()!;
        // Order counts: the fields must hold Rat1 to Rat4 and then NightPorter, each pointing at
        // its newly built figure.
        Assert.Equal(new[] { show.enemies, show.enemies2, show.enemies3, show.enemies4, show.enemies5 }, again);
        // The torch is a child of the porter, so it was destroyed and rebuilt with her, and the
        // link to it has to be renewed too.
        Assert.Same(again[4].Transform.Find("PorterTorch")!.GameObject, show.flashLight);
        for (int i = 0; i < names.Length; i++)
        {
            var figure = again[i];
            Assert.False(figure.IsDestroyed, $"{names[i]} was not built again");
            Assert.False(figure.ActiveSelf, $"{names[i]} is out before the player steps in");
            Assert.Same(a.Transform, figure.Transform.Parent);
            var walk = figure.GetComponent<movealongpath>()!;
            // Both the waypoint index and the position must be back at the start. A figure
            // standing at its hole with an old index would head for the wrong point.
            Assert.Equal(0, walk.currentWaypointIndex);
            Assert.True(Vector3.Distance(walk.waypoints[0]!.Position, figure.Transform.Position) < 0.01f, $"{names[i]} is not at the start of its way");
        }
    }

    /// <summary>
    /// The ids come from nameof or a constant, so renaming an option breaks the build rather than
    /// this data. HimInTheCorner is listed twice because it must carry both ids.
    /// </summary>
    public static TheoryData<string, string> Achievements => new()
    {
        { "ReceptionistOnHerRound", nameof(achievementTrigger.Options.anomalyRats) },
        { "ReceptionistOnHerRound", nameof(raycastAchievement.Options.anomalyMayat) },
        { "HimInTheCorner", nameof(achievementTrigger.Options.anomalyItsHim) },
        { "HimInTheCorner", jumpscareImage.AchievementId },
        { "FaceInTheDark", jumpscareImage.AchievementId },
    };

    [Theory]
    [MemberData(nameof(Achievements))]
    public void Each_creature_anomaly_carries_the_achievement_it_is_named_for(string anomaly, string id)
    {
        var p = new Play();
        // Taken from the slots without a draw, so the anomaly may be switched off; hence the
        // searches below include inactive children.
        var a = p.Director.anomalyObject.Single(o => o?.Name == anomaly)!;
        var triggers = new List<achievementTrigger>();
        a.GetComponentsInChildren(triggers, includeInactive: true);
        var markers = new List<raycastAchievement>();
        a.GetComponentsInChildren(markers, includeInactive: true);
        var darks = new List<jumpscareImage>();
        a.GetComponentsInChildren(darks, includeInactive: true);
        // The dark scare has no option to compare and only says by a flag whether it reports. The
        // other two kinds are matched by the name of their selected option.
        bool reports = id == jumpscareImage.AchievementId
            ? darks.Any(d => d.achievement)
            : triggers.Any(t => t.selectedOption.ToString() == id) || markers.Any(m => m.selectedOption.ToString() == id);
        Assert.True(reports, $"{anomaly} does not carry {id}");
    }

    [Fact]
    public void The_corpse_lies_on_the_floor_in_view_of_the_door()
    {
        var p = new Play();
        var a = p.Draw("ReceptionistOnHerRound");
        var corpse = a.Transform.Find("Corpse")!.GameObject;
        var renderers = new List<Engine.Rendering.MeshRenderer>();
        corpse.GetComponentsInChildren(renderers);
        // Starts from a real renderer and not from an empty box, which could pull the origin into
        // the result. At least one renderer must exist, or the index throws.
        var bounds = renderers[0].Bounds;
        foreach (var r in renderers) bounds.Encapsulate(r.Bounds);
        // Lying: long on the floor, no higher than a body on its back.
        Assert.True(bounds.Max.Y - p.Room.Position.Y < 0.45f, $"the corpse stands {bounds.Max.Y - p.Room.Position.Y} high");
        // The longer side is used, so the corpse may lie along either axis of the floor.
        Assert.True(MathF.Max(bounds.Size.X, bounds.Size.Z) > 1.8f, "the corpse is not a body's length");
        p.Put(new Vector3(0f, 0f, 1.2f));
        // The first look in, level down the room.
        p.LookAt(new Vector3(0f, 1.7f, 8f));
        p.Host.Step(1, Frame);
        // Tests the box around the whole body against the camera's view, from just inside the
        // entrance.
        Assert.True(p.Host.World.Rendering.MainCamera!.TestBounds(bounds), "the corpse is out of view from the entrance");
    }
}
