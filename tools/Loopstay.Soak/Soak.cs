using Loopstay.App;
using Loopstay.Engine.Raylib;
using Loopstay.Game.scenes;

namespace Loopstay.Soak;

/// <summary>The reload loop: the play scene built, run a few frames, replaced by a fresh one, over and over.</summary>
sealed class Soak(int reloads, int framesPerReload, int warmup, string? screenshot)
{
    // Growth past this share of the warmed-up figure is a leak, not noise.
    const double Tolerance = 0.10;

    public int Run()
    {
        string dataDir = Directory.CreateTempSubdirectory("loopstay-soak-").FullName;
        try
        {
            var world = GameSetup.CreateWorld(new AppOptions { Scene = GameScenes.Gameplay, Seed = 1, DataDir = dataDir });
            using var backend = RaylibBackend.Open(world.Log);
            backend.Attach(world);
            Console.WriteLine($"soak: {reloads} reloads of {GameScenes.Gameplay}, {framesPerReload} frames each; audio device {(backend.Audio.IsReady ? "open" : "absent")}");
            world.LoadSceneNow(GameScenes.Gameplay);
            Memory? warm = null;
            for (int reload = 1; reload <= reloads; reload++)
            {
                for (int f = 0; f < framesPerReload; f++) backend.RunFrame();
                world.Scenes.LoadScene(GameScenes.Gameplay);
                backend.RunFrame(); // the switch applies at the end of this frame
                if (reload == warmup) warm = Report(backend, "after warm-up", reload);
                else if (reload % 50 == 0 && reload < reloads) Report(backend, "", reload);
            }
            // The last scene still draws and sounds whole: whatever was released is uploaded again on use.
            for (int f = 0; f < framesPerReload; f++)
            {
                if (screenshot is not null && f == framesPerReload - 1) world.Rendering.RequestScreenshot(screenshot);
                backend.RunFrame();
            }
            var end = Report(backend, "at the end", reloads);
            double growth = (double)(end.Resident - warm!.Value.Resident) / warm.Value.Resident;
            Console.WriteLine($"soak: resident memory {Mb(warm.Value.Resident)} -> {Mb(end.Resident)} ({growth:+0.0%;-0.0%}); managed heap {Mb(warm.Value.Managed)} -> {Mb(end.Managed)}");
            GameSetup.Shutdown(world);
            if (growth > Tolerance)
            {
                Console.Error.WriteLine($"soak: resident memory grew by more than {Tolerance:0%} after warm-up");
                return 1;
            }
            return 0;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    static Memory Report(RaylibBackend backend, string label, int reload)
    {
        var m = new Memory(GC.GetTotalMemory(forceFullCollection: true), ResidentBytes());
        Console.WriteLine($"  reload {reload,4}: resident {Mb(m.Resident),9}  managed {Mb(m.Managed),9}  uploaded: {backend.Renderer.UploadedMeshes} meshes, {backend.Renderer.UploadedTextures} textures, {backend.Audio.UploadedClips} clips  {label}");
        return m;
    }

    static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):F0} MB";

    // VmRSS from /proc: what the process really holds, native allocations (driver, sound buffers) included.
    static long ResidentBytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
            var kb = line["VmRSS:".Length..].Trim().Split(' ')[0];
            return long.Parse(kb, System.Globalization.CultureInfo.InvariantCulture) * 1024;
        }
        return Environment.WorkingSet;
    }

    readonly record struct Memory(long Managed, long Resident);
}
