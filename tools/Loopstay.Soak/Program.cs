using System.Globalization;
using Loopstay.App;
using Loopstay.Soak;

// Reloads the play scene in a real window many times and prints resident memory after a warm-up and at the end,
// so a scene that leaves GPU or sound-device memory behind shows as growth.
// usage: xvfb-run -a dotnet run --project tools/Loopstay.Soak -- [--reloads N] [--frames N] [--warmup N] [--screenshot PATH]
// (with ALSA_CONFIG_PATH=.ci/alsa-null.conf where there is no sound card, as CI runs)
int reloads = 300, frames = 20, warmup = 30;
string? screenshot = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--screenshot" && i + 1 < args.Length && args[i + 1].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
    {
        screenshot = Path.GetFullPath(args[++i]);
        continue;
    }
    bool ok = i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0;
    switch (args[i])
    {
        case "--reloads" when ok: reloads = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--frames" when ok: frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--warmup" when ok: warmup = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        default:
            Console.Error.WriteLine("usage: Loopstay.Soak [--reloads N] [--frames N] [--warmup N] [--screenshot PATH.png] (N a positive whole number)");
            return 2;
    }
}
if (warmup >= reloads)
{
    Console.Error.WriteLine("Loopstay.Soak: --warmup must be smaller than --reloads.");
    return 2;
}
if (!Display.Available())
{
    Console.Error.WriteLine("Loopstay.Soak: no display; run under xvfb-run -a.");
    return 1;
}
return new Soak(reloads, frames, warmup, screenshot).Run();
