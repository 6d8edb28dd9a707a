/*
 * Checks that the scare components are really in use: each is found in an anomaly the director
 * holds, and has the references it acts on. The first test gathers components by type name from
 * the director's anomalies and passes each one to Wired, which knows what the individual types
 * require. Another plays the face picture and follows the crosshair and the player's movement
 * through it. The last ties anomalies to achievement ids, either through an option on a trigger or
 * marker or through the scare component that stands for the id.
 */
using Loopstay.Engine.Core;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.props;
using Loopstay.Game.events.scares;
using Loopstay.Game.events.sounds;
using Loopstay.Game.flow;

namespace Loopstay.Game.Tests.scenes;

/// <summary>The camera, screen, one-shot, animated and sound scares each sit in an anomaly the director can draw, wired to act.</summary>
public sealed class ScarePropsInPlayTests
{
    /// <summary>
    /// The names are compared with the runtime type's own name, so a subclass of a listed component
    /// would not be counted as that component.
    /// </summary>
    public static TheoryData<string> Placed => new(
        nameof(LookAtGeneric), nameof(facingCamera), nameof(jumpscareImage2), nameof(GlitchEffectController), nameof(hideObjwithTag),
        nameof(showAndHide), nameof(showObjandOpen), nameof(movingObj), nameof(movingObj2), nameof(jumpscare_moving1), nameof(randomTriggerSummon),
        nameof(raycastThenDestroy), nameof(animTest), nameof(changeAnimBool), nameof(showAnim), nameof(npcNangid), nameof(randomAudioCheck));

    [Theory]
    [MemberData(nameof(Placed))]
    public void Each_sits_in_a_drawable_anomaly_with_what_it_acts_on(string component)
    {
        var p = new PlaySceneFixture();
        var found = new List<(GameObject Anomaly, Component It)>();
        foreach (var a in p.Director.anomalyObject)
        {
            // The director's list may have empty slots, and these are passed over.
            if (a is null) continue;
            var all = new List<Component>();
            a.GetComponentsInChildren(all, includeInactive: true);
            // Keeps each match along with its anomaly, so a component used in several anomalies is
            // checked in each and the failure names the one that lacks something.
            found.AddRange(all.Where(c => c.GetType().Name == component).Select(c => (a, c)));
        }
        // Assert.All passes on an empty list, so a component that no anomaly carries has to be
        // caught here first.
        Assert.True(found.Count > 0, $"no anomaly carries {component}");
        Assert.All(found, f => Assert.True(Wired(f.It), $"{component} in '{f.Anomaly.Name}' lacks what it acts on"));
    }

    /// <summary>
    /// Each arm asks for what that type needs to act; for example randomTriggerSummon must have at
    /// least two objects, as one leaves nothing to choose. Types without an arm, such as
    /// facingCamera, raycastThenDestroy and changeAnimBool, pass simply by being found, so a new
    /// component with references needs its own arm.
    /// </summary>
    static bool Wired(Component c) => c switch
    {
        LookAtGeneric l => l.headBone is not null && l.objectToLookAt is not null,
        jumpscareImage2 j => j.imageToShow is not null && j.movement is not null && j.audioSource is not null,
        GlitchEffectController g => g.glitchMaterial is not null,
        hideObjwithTag h => !string.IsNullOrEmpty(h.tagToHide),
        showAndHide s => s.hideObject is not null && s.showObject is not null,
        showObjandOpen o => o.showObject is not null && o.doorKanan is not null && o.doorKiri is not null,
        movingObj m => m.objectToMove is not null,
        movingObj2 m => m.objectToMove is not null,
        jumpscare_moving1 j => j.objectToMove is not null && j.triggerSound is not null,
        randomTriggerSummon r => r.objects.Length > 1,
        animTest a => a.animator is not null,
        showAnim s => s.showObject is not null && s.animator is not null,
        npcNangid n => n.npc is not null && n.skull is not null && n.animator is not null,
        randomAudioCheck r => r.audioClips.Length > 0 && r.audioSource is not null,
        _ => true,
    };

    [Fact]
    public void The_crosshair_hides_while_the_face_fills_the_screen()
    {
        var p = new PlaySceneFixture();
        var detector = p.Host.Scene.FindObjectOfType<jumpscareDetector>();
        Assert.NotNull(detector);
        Assert.True(detector!.GameObject.ActiveInHierarchy);
        var crosshair = detector.crosshair!;
        Assert.NotNull(detector.btn);
        // The crosshair must be showing beforehand, or finding it hidden later would prove nothing
        // about the scare.
        Assert.True(crosshair.ActiveSelf);

        var scare = p.Director.anomalyObject.Single(a => a?.Name == "FaceOnAStringTurnsToYou")!;
        p.Director.SummonAnomaly(scare);
        // Drawing comes first because the lookup below is not told to include inactive objects;
        // the two frames let the fresh anomaly start.
        p.Host.Step(2);
        // Called directly, so the test depends on the picture alone and not on the player reaching
        // whatever sets it off.
        scare.GetComponentInChildren<jumpscareImage2>()!.imageJump();
        // Two moments are sampled: 0.3 seconds in, the crosshair and movement must be off, and
        // after another 1.2, at 1.5 seconds in total, both must be back. A longer picture would
        // need these times changed.
        p.Host.StepSeconds(0.3f, 1f / 60f);
        Assert.False(crosshair.ActiveSelf, "the crosshair shows over the scare picture");
        Assert.False(p.Player.GetComponent<Loopstay.Game.player.Movement>()!.Enabled, "the player walks on through the scare");
        p.Host.StepSeconds(1.2f, 1f / 60f);
        Assert.True(crosshair.ActiveSelf, "the crosshair stays hidden after the picture");
        Assert.True(p.Player.GetComponent<Loopstay.Game.player.Movement>()!.Enabled);
    }

    /// <summary>The anomalies named by the achievement ids the game reports or marks, each with its hook.</summary>
    public static TheoryData<string, string> Achievements => new()
    {
        { "CrowsWatchYou", nameof(achievementTrigger.Options.anomalyCrows) },
        { "NoWayBack", nameof(achievementTrigger.Options.anomalyNoWay) },
        { "HallucinationVanishesWhenSeen", nameof(raycastAchievement.Options.anomalyHallucinations) },
        { "CryingAtTheFootOfTheBed", nameof(raycastAchievement.Options.anomalyDepressed) },
        { "StrangerCocksHisHead", nameof(raycastAchievement.Options.anomalyAimless) },
        { "PeekabooFromUnderTheDesk", "anomalyPeekaboo" },
        { "WardrobeBurstsOpen", "anomalyRun" },
    };

    [Theory]
    [MemberData(nameof(Achievements))]
    public void Each_named_anomaly_carries_its_achievement(string anomaly, string id)
    {
        var p = new PlaySceneFixture();
        var a = p.Director.anomalyObject.Single(o => o?.Name == anomaly)!;
        var triggers = new List<achievementTrigger>();
        a.GetComponentsInChildren(triggers, includeInactive: true);
        var markers = new List<raycastAchievement>();
        a.GetComponentsInChildren(markers, includeInactive: true);
        // Two ids are not looked for as options: peekaboo is shown by a jumpscare_moving1 with
        // setanMeja set, and the wardrobe by having a showObjandOpen. Other ids must match the
        // selected option of some trigger or marker. A missing component gives false and not an
        // exception.
        bool reports = id switch
        {
            "anomalyPeekaboo" => a.GetComponentInChildren<jumpscare_moving1>(includeInactive: true)?.setanMeja == true,
            "anomalyRun" => a.GetComponentInChildren<showObjandOpen>(includeInactive: true) is not null,
            _ => triggers.Any(t => t.selectedOption.ToString() == id) || markers.Any(m => m.selectedOption.ToString() == id),
        };
        Assert.True(reports, $"{anomaly} does not carry {id}");
    }
}
