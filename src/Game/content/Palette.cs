/*
 * Fixed colours shared by the painted pictures and the flat or glowing materials. They are copied
 * into pixels or materials when those are made, so the fields are constants to edit in source and
 * not settings to change while running. Several serve more than one place, so an edit can reach
 * further than its group heading suggests.
 */
using Loopstay.Engine.Mathematics;

namespace Loopstay.Game.content;

/// <summary>The hotel's colours in one place, so a change of mood is one edit.</summary>
public static class Palette
{
    // Walls and floors of the looping room.
    public static readonly Color Highlight = new(1f, 0.85f, 0.35f);
    public static readonly Color WallpaperBase = Color.FromHex("#7d6a4b");
    public static readonly Color WallpaperInk = Color.FromHex("#4f3f2a");
    public static readonly Color CorridorPaper = Color.FromHex("#8c7c60");
    public static readonly Color CorridorInk = Color.FromHex("#6a5a42");
    public static readonly Color CarpetBase = Color.FromHex("#5a1f1c");
    public static readonly Color CarpetPattern = Color.FromHex("#8a5a2a");
    public static readonly Color CorridorCarpet = Color.FromHex("#2f3a2c");
    public static readonly Color CorridorCarpetPattern = Color.FromHex("#6a5a32");
    public static readonly Color RugBase = Color.FromHex("#27345a");
    public static readonly Color RugPattern = Color.FromHex("#b39a5a");
    public static readonly Color Plaster = Color.FromHex("#cfc6b2");
    public static readonly Color PlasterShade = Color.FromHex("#a89f8a");
    public static readonly Color Skirting = Color.FromHex("#3b2618");

    // Wood and cloth.
    public static readonly Color WoodLight = Color.FromHex("#8a5a34");
    public static readonly Color WoodDark = Color.FromHex("#3f2414");
    public static readonly Color DoorLight = Color.FromHex("#6e4226");
    public static readonly Color DoorDark = Color.FromHex("#2e1a0e");
    public static readonly Color Linen = Color.FromHex("#e4ddcc");
    public static readonly Color Blanket = Color.FromHex("#6b2a2a");
    public static readonly Color BlanketStripe = Color.FromHex("#c9a45c");
    public static readonly Color Curtain = Color.FromHex("#4a1c22");
    public static readonly Color CurtainFold = Color.FromHex("#2a0d12");
    public static readonly Color Upholstery = Color.FromHex("#3d4a34");

    // Metal, glass and light.
    public static readonly Color Brass = Color.FromHex("#b08d45");
    /// <summary>
    /// Hex values run from 00 to ff per channel, so they stay within 0..1; the entries written as
    /// floats give the channels directly.
    /// </summary>
    public static readonly Color Steel = Color.FromHex("#8c9096");
    public static readonly Color BlackMetal = Color.FromHex("#1b1b1d");
    /// <summary>
    /// Base colour of the Bulb material, whose emission is set separately in Materials; changing
    /// this does not change the glow.
    /// </summary>
    public static readonly Color LampGlow = Color.FromHex("#ffd7a0");
    public static readonly Color LampLight = new(1f, 0.78f, 0.52f);
    public static readonly Color ExitGreen = new(0.2f, 1f, 0.35f);

    // The last room and the things that should not be there.
    public static readonly Color SuitePaper = Color.FromHex("#3a0f12");
    public static readonly Color SuiteInk = Color.FromHex("#1c0507");
    public static readonly Color SuiteLight = new(1f, 0.18f, 0.12f);
    public static readonly Color Blood = Color.FromHex("#6e0808");
    /// <summary>
    /// Shared by the PaleSkin material and the painted faces, so figures and pictures keep the same
    /// skin. TvFace lowers its alpha at the point of use.
    /// </summary>
    public static readonly Color PaleSkin = Color.FromHex("#d8d6cc");
    /// <summary>
    /// Not pure black; it also fills the hollow eyes and mouths in Pictures.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#050506");
    /// <summary>
    /// Used for print, clock marks, ordinary clock hands, pupils and brows, often with a lowered
    /// alpha to look like grey.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#15120f");
    public static readonly Color Paper = Color.FromHex("#e8e0c8");
    /// <summary>
    /// Colours the glint in hollow eyes, the hands of the red clock and the base of the EyeGlow
    /// material, so one edit moves all three.
    /// </summary>
    public static readonly Color WarningRed = new(0.85f, 0.05f, 0.04f);
}
