/*
 * Runs the achievement code without a real achievement service and checks that little comes of it:
 * calls on SteamIntegration log nothing, an achievementTrigger volume logs one line per entry, and
 * a raycastAchievement keeps its default fields. Each test registers a "Play" scene whose callback
 * hands components out through captured locals, so those are usable only after Load. Frames are
 * then stepped, and the log or public fields give the verdict.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.flow;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.flow;

public sealed class AchievementTests
{
    [Theory]
    [InlineData("anomalyDarkness")]
    [InlineData("anomalyMeow")]
    [InlineData("")]
    [InlineData("no such achievement")]
    public void Every_achievement_call_accepts_any_id_and_does_nothing(string id)
    {
        var s = new FlowScene();
        SteamIntegration steam = null!;
        s.Register("Play", scene => steam = scene.CreateObject("steamManager").AddComponent<SteamIntegration>());
        s.Load("Play");
        s.Step();
        // Counted after the first frame, so lines logged while the scene starts are not held
        // against the calls below.
        int lines = s.World.Log.Lines.Count;

        steam.UnlockAchievement(id);
        steam.clearAchievementStatus(id);
        steam.IsThisAchievmentUnlocked(id, null, null);
        steam.Test();
        steam.PrintYourName();
        s.Step();

        Assert.Equal(lines, s.World.Log.Lines.Count);
    }

    [Fact]
    public void Every_entry_of_any_collider_into_the_volume_logs_again()
    {
        var s = new FlowScene();
        GameObject body = null!;
        s.Register("Play", scene =>
        {
            var volume = scene.CreateObject("achievement volume");
            volume.Layer = 2;
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 2f);
            box.IsTrigger = true;
            volume.AddComponent<achievementTrigger>().selectedOption = achievementTrigger.Options.anomalyRats;
            // Untagged: the volume does not care who walks in.
            body = scene.CreateObject("crate");
            body.Transform.Position = new Vector3(10f, 0f, 0f);
            body.AddComponent<CharacterController>();
        });
        s.Load("Play");
        s.Step(4);
        Assert.Equal(0, s.Count("no achv"));

        for (int entry = 1; entry <= 3; entry++)
        {
            // The log count is cumulative, so pass 2 expects 2. The crate has to leave again in
            // each pass, with frames for the exit to register, or the next move in would not be a
            // new entry.
            body.Transform.Position = new Vector3(0f, -1f, 0f);
            s.Step(4);
            Assert.Equal(entry, s.Count("no achv"));
            body.Transform.Position = new Vector3(10f, 0f, 0f);
            s.Step(4);
        }
    }

    [Fact]
    public void The_marker_is_only_its_enabled_flag()
    {
        var s = new FlowScene();
        raycastAchievement marker = null!;
        s.Register("Play", scene =>
        {
            marker = scene.CreateObject("mark").AddComponent<raycastAchievement>();
            marker.Enabled = false;
        });
        s.Load("Play");
        s.Step();
        Assert.Equal(7f, marker.raycastRange);
        Assert.False(marker.getAch);
        Assert.Equal(raycastAchievement.Options.anomalyMayat, marker.selectedOption);

        marker.Enabled = true;
        s.Step(3);
        Assert.True(marker.IsActiveAndEnabled);
        Assert.False(marker.wasHitLastFrame);
        // These casts pin the numbers behind the names; the two Options enums are separate types
        // and do not share a numbering.
        Assert.Equal(8, (int)raycastAchievement.Options.anomalyHallucinations);
        Assert.Equal(7, (int)achievementTrigger.Options.anomalyItsHim);
    }
}
