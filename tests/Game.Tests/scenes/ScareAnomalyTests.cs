/*
 * Plays the scare anomalies in the real scene by drawing one through the director and walking the
 * player in frame by frame. The nested Play fixture supplies the steps: Slot finds an anomaly,
 * WalkIn moves the player while asking a condition each frame, and Judge puts the room back
 * between passes. WentOff builds that condition for each scare and remembers resting places at the
 * moment it is called, so it has to be called after the draw and before the walk. The other tests
 * look at achievement volumes and markers, and at the pose of the weeper.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.events.props;
using Loopstay.Game.events.scares;
using Loopstay.Game.flow;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

/// <summary>The scare anomalies in the real play scene: what they report, how the weeper sits, and a second draw.</summary>
public sealed class ScareAnomalyTests
{
    /// <summary>
    /// Length of one simulated frame in seconds. The walk speed and waiting time below are worked
    /// out from it, so they stay the same in seconds if it changes.
    /// </summary>
    const float Frame = 1f / 60f;

    sealed class Play : PlaySceneFixture
    {
        /// <summary>
        /// Single throws when no slot or more than one has the name, so a misspelt or doubled
        /// anomaly fails at once. Empty slots compare as null and are passed over.
        /// </summary>
        public GameObject Slot(string name) => Director.anomalyObject.Single(a => a?.Name == name)!;

        /// <summary>In at the entrance and along the middle to the crossing, a little each frame, facing in; true once went holds.</summary>
        public bool WalkIn(Func<bool> went)
        {
            bool seen = false;
            // Moves 4 units a second, about 0.067 a frame, so the 8.2 units take roughly 123
            // frames. Small steps matter, as a jump could carry the player past a thin volume
            // without touching it.
            for (float z = -1f; z <= 7.2f; z += 4f * Frame)
            {
                Put(new Vector3(0f, 0f, z));
                Player.GetComponent<Loopstay.Game.player.Movement>()!.additionalRotationAngle = RoomPlan.WorldYaw;
                Host.Step(1, Frame);
                // The condition is asked on each frame even after it has held, because some
                // conditions latch what they saw or turn the camera as they run.
                seen |= went();
            }
            // Scares that need time get up to three more seconds, about 180 frames, with the
            // player standing at the crossing. The wait is skipped if the condition has already
            // held.
            for (int i = 0; i < 3 / Frame && !seen; i++)
            {
                Host.Step(1, Frame);
                seen |= went();
            }
            return seen;
        }

        /// <summary>What the judgement does between two passes: the room restore, then the old anomaly off.</summary>
        public void Judge()
        {
            Scene.FindObjectOfType<RoomController>()!.RestoreRoomState();
            Director.RemoveActiveAnomalies();
            // Back to a point before the walk's start at -1, with two frames stepped there, so the
            // next walk comes in from outside.
            Put(new Vector3(0f, 0f, -1.5f));
            Host.Step(2, Frame);
        }
    }

    /// <summary>
    /// Pairs a slot name with the option its volume should report. Using nameof turns a renamed
    /// option into a build error instead of a test that finds nothing.
    /// </summary>
    public static TheoryData<string, string> Volumes => new()
    {
        { "ChairOnCeiling", nameof(achievementTrigger.Options.anomalyVertigo) },
        { "TowerOfBooks", nameof(achievementTrigger.Options.anomalyBook) },
        { "PaintingTilts", nameof(achievementTrigger.Options.anomalyLosingGrip) },
        { "CrowsWatchYou", nameof(achievementTrigger.Options.anomalyCrows) },
        { "NoWayBack", nameof(achievementTrigger.Options.anomalyNoWay) },
    };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void Its_achievement_volume_reports_as_the_player_walks_in(string anomaly, string id)
    {
        var p = new Play();
        // Read before the draw, so reports made while the scene was loading do not count as this
        // walk's.
        int before = p.Count("no achv");
        var a = p.Slot(anomaly);
        // The report count does not say which achievement was meant, so the volume's option is
        // checked here first.
        Assert.Contains(All<achievementTrigger>(a), t => t.selectedOption.ToString() == id);
        p.Director.SummonAnomaly(a);
        // A condition that never holds makes WalkIn go the whole way and then wait its full three
        // seconds; the count is what decides.
        p.WalkIn(() => false);
        Assert.True(p.Count("no achv") > before, $"walking into the room past {anomaly} never reported {id}");
    }

    public static TheoryData<string, string> Markers => new()
    {
        { "EyesInPhoto", nameof(raycastAchievement.Options.anomalyEyes) },
        { "HeadTurnsToFollow", nameof(raycastAchievement.Options.anomalyShameful) },
        { "MissingPhotoFrame", nameof(raycastAchievement.Options.anomalyAmnesia) },
        { "TooManyPillows", nameof(raycastAchievement.Options.anomalyScattered) },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void Its_marker_is_up_exactly_while_it_is_drawn(string anomaly, string id)
    {
        var p = new Play();
        var a = p.Slot(anomaly);
        // Searched with switched-off objects included, since the anomaly has not been drawn yet;
        // Single also demands that the id sits on one marker and no more.
        var marker = All<raycastAchievement>(a).Single(m => m.selectedOption.ToString() == id);
        // A marker is up when its component is enabled and its object is active through all its
        // parents. Checking this before the draw shows that the draw is what brings it up.
        Assert.False(marker.Enabled && marker.GameObject.ActiveInHierarchy, $"{id} is up before {anomaly} is drawn");
        p.Director.SummonAnomaly(a);
        p.Host.Step(1, Frame);
        Assert.True(marker.Enabled && marker.GameObject.ActiveInHierarchy, $"{id} is not up while {anomaly} is drawn");
        p.Judge();
        Assert.False(marker.GameObject.ActiveInHierarchy, $"{id} stays up after {anomaly} is put away");
    }

    [Fact]
    public void The_weeper_sits_on_the_bed_foot_with_its_hands_over_its_face()
    {
        var p = new Play();
        var a = p.Slot("CryingAtTheFootOfTheBed");
        p.Director.SummonAnomaly(a);
        Assert.True(p.WalkIn(() => a.Transform.Find("Weeper")!.GameObject.ActiveSelf), "the weeper never shows");
        // The pose is measured a second after the weeper appears and not on its first frame, which
        // leaves the animation time to bring the body into place.
        p.Host.StepSeconds(1f, Frame);
        var weeper = a.Transform.Find("Weeper")!;
        Assert.True(weeper.GameObject.GetComponent<Animator>()!.GetBool(ScareFigureAnimations.Cry));
        var rig = weeper.Find(FigureBuilder.Rig)!;
        Vector3 Local(Vector3 world) => p.Room.InverseTransformPoint(world);
        // Finds the tip of a limb as the point that far down the joint's own negative Y axis, then
        // expresses it in the room frame, so heights are measured from the room and not from the
        // world.
        Vector3 End(string limb, float length) => Local(rig.Find(limb)!.TransformPoint(new Vector3(0f, -length, 0f)));

        var skull = rig.Find(FigureBuilder.Head)!.Find("Skull")!;
        var face = Local(skull.Position);
        // The head's own size serves as the yardstick: each forearm must end closer to the skull's
        // centre than this, and the check follows if the figure is rescaled.
        float headSize = skull.TransformDirection(Vector3.UnitY).Length() * skull.LossyScale.Y;
        foreach (var forearm in new[] { ScareFigureAnimations.ForearmL, ScareFigureAnimations.ForearmR })
        {
            var hand = End(forearm, ScareFigureAnimations.ForearmLength);
            Assert.True(Vector3.Distance(hand, face) < headSize, $"{forearm} ends {Vector3.Distance(hand, face):0.00} m from the face");
        }
        // Bent well over: the head bowed to face the floor in front, not held up.
        Assert.True(Vector3.Dot(Vector3.Normalize(skull.TransformDirection(Vector3.UnitY)), p.Room.TransformDirection(Vector3.UnitY)) < 0.6f, "the head is held up, not bowed");
        // Sat on the edge of the bed, feet on the carpet.
        var hip = Local(rig.Find(FigureBuilder.LegL)!.Position);
        Assert.InRange(hip.Y, 0.75f, 1.0f);
        // The leg is measured 1.1 down from the hip joint. Its end may lie from 0.05 below the
        // room's floor level to 0.2 above it, so a foot at 0.3 would count as hanging in the air.
        foreach (var leg in new[] { FigureBuilder.LegL, FigureBuilder.LegR })
            Assert.InRange(End(leg, 1.1f).Y, -0.05f, 0.2f);
    }

    /// <summary>
    /// Includes switched-off objects, because anomalies and parts of them are inactive until they
    /// are drawn or triggered.
    /// </summary>
    static List<T> All<T>(GameObject under) where T : class
    {
        var found = new List<T>();
        under.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>What each scare does on the walk in, tested every frame of it.</summary>
    static Func<bool> WentOff(Play p, GameObject a, string name)
    {
        // The code in each case runs once, at the call, and fixes what the scare is compared with;
        // the returned function then runs each frame of the walk.
        var t = a.Transform;
        switch (name)
        {
            case "FaceOnAStringTurnsToYou":
                var picture = p.Scene.Find(Anomalies.FaceOnTheScreenImage)!.GetComponent<Image>()!;
                return () => picture.Enabled;
            case "CryingAtTheFootOfTheBed":
                var weeper = t.Find("Weeper")!;
                return () => weeper.GameObject.ActiveSelf && weeper.GameObject.GetComponent<Animator>()!.GetBool(ScareFigureAnimations.Cry);
            case "PeekabooFromUnderTheDesk":
                var peeker = t.Find("Peeker")!;
                var hides = peeker.Position;
                // Latched, so a dart out and back still counts even if the peeker is near his
                // hiding place again by the end.
                bool darted = false;
                return () => darted |= Vector3.Distance(peeker.Position, hides) > 1.5f;
            case "DeskGlobeFalls":
                var globe = p.Room.Find("globe")!;
                // The globe belongs to the room and not to the anomaly, so its height now is the
                // reference: a drop of 0.6 counts and one of 0.4 does not.
                var stands = globe.Position;
                bool fell = false;
                return () => fell |= stands.Y - globe.Position.Y > 0.5f;
            case "StrangerCocksHisHead":
                var stranger = t.Find("Stranger")!;
                return () => stranger.GameObject.ActiveSelf && stranger.GameObject.GetComponent<Animator>()!.GetBool(FigureAnimations.Idle2);
            case "WardrobeBurstsOpen":
                var door = p.Room.Find("lemari")!.Find("lemariDoor2")!;
                var shut = door.Rotation;
                return () => Rotation.Angle(shut, door.Rotation) > 90f;
            case "CrowsWatchYou":
                var crows = All<Engine.Rendering.MeshRenderer>(a).Where(c => c.GameObject.Tag == Anomalies.CrowTag).ToList();
                // The caw may start and end at a different moment from when the crows show, so it
                // is remembered while the crows are tested afresh. A missing volume or source
                // counts as silence.
                bool cawed = false;
                return () =>
                {
                    cawed |= p.Scene.Find("CawVolume")?.GetComponent<Engine.Audio.AudioSource>()?.IsPlaying == true;
                    return cawed && crows.Any(c => c.GameObject.ActiveInHierarchy);
                };
            case "NoWayBack":
                var bricks = t.Find("Bricks")!;
                return () => bricks.GameObject.ActiveSelf;
            case "HallucinationVanishesWhenSeen":
                var man = t.Find("Hallucination")!;
                // Without this memory the test would pass at once, as he is also inactive before
                // he has appeared.
                bool stood = false;
                return () =>
                {
                    stood |= man.GameObject.ActiveInHierarchy;
                    // The eye goes to him: half a second later he is gone.
                    var eye = p.World.Rendering.MainCamera!.Transform;
                    // The condition itself turns the camera, aiming 1.3 above his origin, since
                    // the walk alone does not guarantee that the player looks at him.
                    if (man.GameObject.ActiveInHierarchy) eye.Rotation = Rotation.LookRotation(man.Position + new Vector3(0f, 1.3f, 0f) - eye.Position, Vectors.Up);
                    return stood && !man.GameObject.ActiveInHierarchy;
                };
            case "PaintingTilts": return () => a.GetComponentInChildren<titled>()!.dahMiring;
            // A name added to the rows without a case here fails loudly instead of passing
            // untested.
            default: throw new ArgumentException(name);
        }
    }

    public static TheoryData<string> Again => new(["FaceOnAStringTurnsToYou", "NoWayBack", "PaintingTilts"]);

    /// <summary>Spent by their first run until the put-back rule for switched-off anomalies lands; drop a row once it passes.</summary>
    public static TheoryData<string> AgainAwaited => new(["CryingAtTheFootOfTheBed", "StrangerCocksHisHead", "PeekabooFromUnderTheDesk", "DeskGlobeFalls", "WardrobeBurstsOpen", "CrowsWatchYou", "HallucinationVanishesWhenSeen"]);

    [Theory]
    [MemberData(nameof(Again))]
    [MemberData(nameof(AgainAwaited))]
    public void A_second_draw_plays_like_the_first(string name)
    {
        var p = new Play();
        // The falling globe has no slot of its own: it is drawn with the peekaboo anomaly, and the
        // name then selects the globe's condition instead of the peeker's.
        var a = p.Slot(name == "DeskGlobeFalls" ? "PeekabooFromUnderTheDesk" : name);
        for (int pass = 1; pass <= 2; pass++)
        {
            p.Director.SummonAnomaly(a);
            p.Host.Step(1, Frame);
            // WentOff is called anew on each pass, so its latches are clear and its resting places
            // are those the judgement left. A globe still on the floor would give a low starting
            // height, could not drop another 0.5, and so would fail the second draw.
            Assert.True(p.WalkIn(WentOff(p, a, name)), $"{name} did not go off on draw {pass}");
            p.Judge();
        }
        // A single load shows that the second draw ran in the same scene and was not refreshed by
        // a reload.
        Assert.Equal(1, p.Loads);
    }
}
