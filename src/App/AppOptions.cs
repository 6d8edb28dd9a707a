/*
 * Holds the parsed flags as an immutable record; a null Scene, Frames, ScreenshotPath, Seed or
 * DataDir means the flag was absent, and GameSetup fills in the default scene and directory.
 */
using Loopstay.Engine.Ads;

namespace Loopstay.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Touch { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public bool Bench { get; init; }
    public bool Help { get; init; }
    public AdFill Ads { get; init; } = AdFill.Fill;
}
