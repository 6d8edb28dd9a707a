/*
 * Turns the argument list into an AppOptions or a single error sentence. Parse walks the arguments
 * once, left to right, and each flag swaps the options record for a changed copy, so a repeated
 * flag keeps its last value. The first mistake ends the walk. One half of the returned pair is
 * null, and AppEntry.Run recognises failure by the null options.
 */
using System.Globalization;
using Loopstay.Engine.Ads;

namespace Loopstay.App;

/// <summary>Parses the app's flags; every mistake comes back as one sentence naming it.</summary>
public static class CommandLine
{
    public static readonly string Usage =
        $"usage: Loopstay [--scene {string.Join('|', GameSetup.StartScenes)}] [--headless] [--frames N] [--screenshot PATH] [--touch] [--seed N] [--data-dir DIR] [--ads fill|nofill|error|slow] [--bench]";

    static readonly string StartSceneChoice = string.Join(" or ", GameSetup.StartScenes);

    public static (AppOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Advances the loop's own index, so a consumed value is not read again as a flag.
            // Returns null without advancing at the end of the list or before a "--" argument:
            // "--frames --bench" is a missing value, while "--seed -5" yields "-5".
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (flag)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--touch": o = o with { Touch = true }; break;
                case "--bench": o = o with { Bench = true }; break;
                // Parsing carries on after help, so a bad flag later in the list still gives an
                // error instead of the usage text.
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--scene":
                {
                    var v = Value();
                    if (v is null) return (null, $"--scene needs a scene name ({StartSceneChoice}).");
                    // Keeps the list's spelling rather than the typed one, so the scene loads by
                    // its exact name whatever case was used.
                    var match = GameSetup.StartScenes.FirstOrDefault(s => string.Equals(s, v, StringComparison.OrdinalIgnoreCase));
                    if (match is null) return (null, $"--scene '{v}' is not a scene to start in; use {StartSceneChoice}.");
                    o = o with { Scene = match };
                    break;
                }
                case "--frames":
                {
                    var v = Value();
                    // NumberStyles.None admits digits only, so "+5", "1,000" and " 5" fail, as
                    // does a number too big for an int; "0" parses and is stopped by the last
                    // test.
                    if (v is null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                        return (null, $"--frames needs a positive whole number, got '{v ?? ""}'.");
                    o = o with { Frames = n };
                    break;
                }
                case "--seed":
                {
                    var v = Value();
                    if (v is null || !int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                        return (null, $"--seed needs a whole number, got '{v ?? ""}'.");
                    o = o with { Seed = n };
                    break;
                }
                case "--screenshot":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--screenshot needs a file path ending in .png.");
                    if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return (null, $"--screenshot '{v}' must end in .png.");
                    // Resolved against the current directory at parse time, so a later directory
                    // change cannot move the file.
                    o = o with { ScreenshotPath = Path.GetFullPath(v) };
                    break;
                }
                case "--ads":
                {
                    var v = Value();
                    if (v is null || !AdSettings.TryParseFill(v, out var fill))
                        return (null, $"--ads needs fill, nofill, error or slow, got '{v ?? ""}'.");
                    o = o with { Ads = fill };
                    break;
                }
                case "--data-dir":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--data-dir needs a directory.");
                    o = o with { DataDir = Path.GetFullPath(v) };
                    break;
                }
                default:
                    return (null, $"unknown flag '{flag}'. {Usage}");
            }
        }
        // Checked after the loop because the two flags may come in either order.
        if (o.Headless && o.ScreenshotPath is not null) return (null, "--screenshot needs a window; drop --headless (use xvfb-run -a on a server).");
        return (o, null);
    }
}
