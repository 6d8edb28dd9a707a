using Loopstay.Engine.Core;
using Loopstay.Game.flow;

namespace Loopstay.App.Tests;

/// <summary>Whole runs through the real entry point: what a player's shell sees, exit code and stderr.</summary>
public sealed class EntryPointTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("loopstay-app-tests-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    public static TheoryData<string, string?, int, string> RefusedRuns => new()
    {
        // Scenes of the developers' tools are no place to start the game in, with or without a window.
        { "--scene Bench --headless", ":0", 2, "Loopstay: --scene 'Bench' is not a scene to start in; use Intro or Gameplay." },
        { "--scene Showcase", ":0", 2, "Loopstay: --scene 'Showcase' is not a scene to start in; use Intro or Gameplay." },
        // A display that is set but cannot be reached ends like no display at all, before the window is tried.
        { "--frames 5", "127.0.0.1:57", 1, "Loopstay: the display '127.0.0.1:57' cannot be opened; run with --headless, or under xvfb-run -a on a server." },
        { "--frames 5", ":57", 1, "Loopstay: the display ':57' cannot be opened; run with --headless, or under xvfb-run -a on a server." },
        { "--frames 5", null, 1, "Loopstay: no display found; run with --headless, or under xvfb-run -a on a server." },
    };

    [Theory]
    [MemberData(nameof(RefusedRuns))]
    public void A_run_that_cannot_go_ahead_ends_with_one_line_and_its_own_code(string args, string? display, int code, string line)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var run = AppProcess.Run($"{args} --data-dir {dataDir}", env);

        Assert.Equal(code, run.Code);
        Assert.Equal(line, run.Err.TrimEnd('\n'));
        Assert.Empty(run.Out);
    }

    [Theory]
    [InlineData("Intro")]
    [InlineData("Gameplay")]
    public void Every_scene_the_usage_offers_starts_headless(string scene)
    {
        Assert.Contains(scene, CommandLine.Usage);

        var run = AppProcess.Run($"--headless --scene {scene} --frames 3 --data-dir {dataDir}");

        Assert.Equal(0, run.Code);
        Assert.DoesNotContain("error", run.Err, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_usage_offers_exactly_the_scenes_the_app_registers_to_start_in()
    {
        var world = GameSetup.CreateWorld(new AppOptions { DataDir = dataDir });
        Assert.All(GameSetup.StartScenes, s => Assert.True(world.Scenes.Has(s), $"'{s}' is offered but not registered"));
        Assert.Contains($"--scene {string.Join('|', GameSetup.StartScenes)}]", CommandLine.Usage);
        world.Ads.Dispose();
    }

    [Fact]
    public void A_headless_run_without_a_frame_count_ends_when_the_game_quits()
    {
        // The main menu's own quit, pressed as soon as the menu is there.
        void PressQuit(World world) => world.Scene.FindObjectOfType<MenuManager>()!.quit();

        var run = Task.Run(() => AppEntry.Run(["--headless", "--scene", "Intro", "--data-dir", dataDir], PressQuit));

        Assert.Equal(0, Within(run, "the headless run went on after the menu's quit"));
    }

    static T Within<T>(Task<T> task, string failure)
    {
        Assert.True(task.Wait(TimeSpan.FromMinutes(1)), failure);
        return task.Result;
    }
}
