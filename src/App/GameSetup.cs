using Loopstay.Engine.Ads;
using Loopstay.Engine.Core;
using Loopstay.Engine.Platform;
using Loopstay.Engine.Raylib;
using Loopstay.Engine.Storage;
using Loopstay.Game.flow;
using Loopstay.Game.scenes;

namespace Loopstay.App;

/// <summary>Makes a world with the game's scenes and settings, shared by the headless and window runs.</summary>
public static class GameSetup
{
    /// <summary>The scenes a run may start in (--scene); the boot scene is where a run starts without one.</summary>
    public static readonly IReadOnlyList<string> StartScenes = [GameScenes.Intro, GameScenes.Gameplay, KitSampleScene.Name];

    public static World CreateWorld(AppOptions options)
    {
        var world = new World();
        world.Log.Capture = false;
        world.Log.Sink = line =>
        {
            if (line.Level != LogLevel.Info) Console.Error.WriteLine($"[{line.Level}] {line.Text}");
        };
        world.Random = new GameRandom(options.Seed);
        world.Store = new KeyValueStore(options.DataDir ?? KeyValueStore.DefaultDirectory(), world.Log);
        world.Input.MouseIsFinger = options.Touch;
        // The stored graphics quality holds from the first frame, whichever scene the run starts in.
        int quality = world.Store.GetInt(SettingsMenu.QualityKey, SettingsMenu.DefaultQuality);
        if (quality >= 0 && quality < world.App.QualityNames.Count) world.App.SetQualityLevel(quality);
        world.Ads.Settings = new AdSettings { Fill = options.Ads };
        GameScenes.Register(world);
        return world;
    }

    /// <summary>
    /// Compiles the game's code in the background while the first scenes load (a window run); the engine and the
    /// game come first, as the play scene needs them soonest.
    /// </summary>
    public static Task<CodeWarmup.Result> WarmCode() => CodeWarmup.Start(
    [
        typeof(World).Assembly,
        typeof(GameScenes).Assembly,
        typeof(Jitter2.World).Assembly,
        typeof(RaylibBackend).Assembly,
        typeof(GameSetup).Assembly,
    ]);

    public static void StartFirstScene(World world, AppOptions options) => world.LoadSceneNow(options.Scene ?? GameScenes.Boot);

    /// <summary>The game asked to end (the menu's quit).</summary>
    public static bool QuitRequested(World world) => world.App.QuitRequested;

    public static void Shutdown(World world)
    {
        world.Store.Save();
        world.Ads.Dispose();
    }
}
