/*
 * Builds a scene's materials lazily and hands out the same instance on later reads. Each property
 * passes its own name to Get, directly or through a helper such as Surface, Flat or Glow, and Get
 * makes the material only if that name is not yet in the dictionary. The helpers differ in which
 * material fields they set: tiling, plain colour, emission or transparency. Because instances are
 * shared, changing one in place changes it for all who hold it. A new property must use a name no
 * other property uses.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.content;

/// <summary>
/// The materials of one scene, made on first use. Shared by every renderer of the scene that names them;
/// a renderer that changes its look takes its own copy (the engine's renderer does that on first read).
/// Surfaces of walls and floors are tiled in metres: their meshes carry uvs in metres.
/// </summary>
public sealed class Materials
{
    /// <summary>
    /// Keyed by property name, compared exactly. Two properties passing the same name would both
    /// get whichever material was made first.
    /// </summary>
    readonly Dictionary<string, Material> made = new(StringComparer.Ordinal);

    // Walls, floors and ceilings (uvs in metres, tile size in metres).
    public Material Wallpaper => Surface(nameof(Wallpaper), Textures.Wallpaper, 1.35f);
    /// <summary>
    /// The last argument is the width of one pattern repeat in metres: 1.1 gives a scale of about
    /// 0.91 repeats per metre.
    /// </summary>
    public Material CorridorWall => Surface(nameof(CorridorWall), Textures.CorridorWallpaper, 1.1f);
    public Material RedWallpaper => Surface(nameof(RedWallpaper), Textures.RedWallpaper, 1.35f);
    public Material SuiteWall => Surface(nameof(SuiteWall), Textures.SuiteWallpaper, 1.6f);
    public Material Carpet => Surface(nameof(Carpet), Textures.Carpet, 1.6f);
    public Material CorridorCarpet => Surface(nameof(CorridorCarpet), Textures.CorridorCarpet, 1.3f);
    public Material Ceiling => Surface(nameof(Ceiling), Textures.Plaster, 2.5f);
    /// <summary>
    /// Uses the same texture as DarkWood but under its own name, so it is a separate material with
    /// an explicit scale of one repeat per metre.
    /// </summary>
    public Material Skirting => Surface(nameof(Skirting), Textures.DarkWood, 1f);
    public Material Marble => Surface(nameof(Marble), Textures.Marble, 1.2f);

    // Furniture and fittings (uvs per face).
    public Material Wood => Textured(nameof(Wood), Textures.WoodGrain);
    public Material DarkWood => Textured(nameof(DarkWood), Textures.DarkWood);
    public Material DoorLeaf => Textured(nameof(DoorLeaf), Textures.DoorPanels);
    public Material Linen => Textured(nameof(Linen), Textures.Linen);
    public Material Blanket => Textured(nameof(Blanket), Textures.Blanket);
    public Material Curtain => Textured(nameof(Curtain), Textures.Curtain);
    public Material Upholstery => Textured(nameof(Upholstery), Textures.Upholstery);
    public Material Rug => Textured(nameof(Rug), Textures.Rug);
    public Material Steel => Textured(nameof(Steel), Textures.BrushedMetal);
    public Material GlobeSkin => Textured(nameof(GlobeSkin), Textures.Globe);
    public Material Journal => Textured(nameof(Journal), Pictures.JournalCover);
    public Material Newspaper => Textured(nameof(Newspaper), Pictures.Newspaper);
    public Material Brass => Flat(nameof(Brass), Palette.Brass);
    public Material BlackMetal => Flat(nameof(BlackMetal), Palette.BlackMetal);
    public Material Paper => Flat(nameof(Paper), Palette.Paper);
    public Material BookRed => Flat(nameof(BookRed), Color.FromHex("#6a1e1a"));
    public Material BookGreen => Flat(nameof(BookGreen), Color.FromHex("#24412c"));
    public Material BookBlue => Flat(nameof(BookBlue), Color.FromHex("#1e2c4a"));
    public Material Plastic => Flat(nameof(Plastic), Color.FromHex("#2b2724"));
    public Material Cream => Flat(nameof(Cream), Color.FromHex("#d8ccb0"));

    // Pictures and screens.
    public Material Painting => Textured(nameof(Painting), Pictures.Painting);
    /// <summary>
    /// A scale of -1 with an offset of 1 turns a uv of (0.2, 0.3) into (0.8, 0.7). Flipping both
    /// axes makes a half turn; flipping one would only mirror the picture. It shares Painting's
    /// texture, so just the uv mapping differs.
    /// </summary>
    public Material PaintingUpsideDown => Get(nameof(PaintingUpsideDown), n =>
        new Material(n) { MainTexture = Pictures.Painting, MainTextureScale = new Vector2(-1f, -1f), MainTextureOffset = Vector2.One });
    public Material WrongPainting => Textured(nameof(WrongPainting), Pictures.WrongPainting);
    public Material Portrait => Textured(nameof(Portrait), Pictures.Portrait);
    public Material FamilyPhoto => Textured(nameof(FamilyPhoto), Pictures.FamilyPhoto);
    public Material FamilyPhotoEyes => Textured(nameof(FamilyPhotoEyes), Pictures.FamilyPhotoEyes);
    public Material GuestPhoto => Textured(nameof(GuestPhoto), Pictures.GuestPhoto);
    /// <summary>
    /// The three windows share one emission strength, so swapping one for another changes the view
    /// and not the brightness of the glow.
    /// </summary>
    public Material NightWindow => Glowing(nameof(NightWindow), Pictures.NightWindow, 0.35f);
    public Material WindowWithFace => Glowing(nameof(WindowWithFace), Pictures.WindowWithFace, 0.35f);
    public Material RedMoonWindow => Glowing(nameof(RedMoonWindow), Pictures.RedMoonWindow, 0.35f);
    public Material Mirror => Glowing(nameof(Mirror), Pictures.Mirror, 0.12f);
    public Material TvOff => Textured(nameof(TvOff), Pictures.TvOff);
    public Material TvFace => Glowing(nameof(TvFace), Pictures.TvFace, 0.8f);
    /// <summary>
    /// The texture argument is evaluated on each read, even when the material exists already;
    /// Pictures.Clock answers repeat calls through its texture cache.
    /// </summary>
    public Material Clock => Textured(nameof(Clock), Pictures.Clock(10, 10, red: false));
    public Material Clock333 => Textured(nameof(Clock333), Pictures.Clock(3, 33, red: true));
    /// <summary>
    /// Asks for the same time and hand colour as Clock, hence the same cached texture, and turns it
    /// by half with the uv mapping. Ten past ten has no half-turn symmetry, so the change can be
    /// seen.
    /// </summary>
    public Material ClockUpsideDown => Get(nameof(ClockUpsideDown), n =>
        new Material(n) { MainTexture = Pictures.Clock(10, 10, red: false), MainTextureScale = new Vector2(-1f, -1f), MainTextureOffset = Vector2.One });
    public Material ArrowUp => Glowing(nameof(ArrowUp), Signs.ArrowUp, 0.5f);
    public Material ArrowDown => Glowing(nameof(ArrowDown), Signs.ArrowDown, 0.5f);

    // Light.
    public Material LampShade => Glow(nameof(LampShade), Color.FromHex("#e8c89a"), new Color(0.9f, 0.7f, 0.45f));
    /// <summary>
    /// Emission is separate from the base colour and may go above 1, as red and green do here; it
    /// is not a 0 to 1 colour.
    /// </summary>
    public Material Bulb => Glow(nameof(Bulb), Palette.LampGlow, new Color(1.4f, 1.1f, 0.75f));
    public Material RedShade => Glow(nameof(RedShade), Color.FromHex("#a01010"), new Color(1.2f, 0.1f, 0.08f));
    public Material ExitGlow => Glow(nameof(ExitGlow), Palette.ExitGreen, new Color(0.2f, 1.1f, 0.35f));
    public Material Flame => Glow(nameof(Flame), Color.FromHex("#ffb040"), new Color(1.4f, 0.8f, 0.25f));
    public Material EyeGlow => Glow(nameof(EyeGlow), Palette.WarningRed, new Color(1.5f, 0.08f, 0.05f));

    // Things that should not be there.
    public Material PaleSkin => Flat(nameof(PaleSkin), Palette.PaleSkin);
    public Material Shadow => Flat(nameof(Shadow), Palette.Shadow);
    public Material RatFur => Flat(nameof(RatFur), Color.FromHex("#4a4038"));
    public Material RatTail => Flat(nameof(RatTail), Color.FromHex("#b98f86"));
    /// <summary>
    /// Sets emission to black explicitly as well as the colour, so the surface gives off no light
    /// of its own.
    /// </summary>
    public Material Void => Get(nameof(Void), n => new Material(n) { Color = Color.Black, EmissionColor = Color.Black });
    public Material DollDress => Flat(nameof(DollDress), Color.FromHex("#7a5a8a"));
    /// <summary>
    /// Far weaker emission than the lamps, at most 0.25 in a channel, so it glows only faintly.
    /// </summary>
    public Material Balloon => Glow(nameof(Balloon), Color.FromHex("#b01818"), new Color(0.25f, 0.02f, 0.02f));
    public Material BloodStain => Decal(nameof(BloodStain), Textures.BloodStain);
    public Material BloodDrips => Decal(nameof(BloodDrips), Textures.BloodDrips);
    public Material HandPrints => Decal(nameof(HandPrints), Textures.HandPrints);
    public Material Puddle => Decal(nameof(Puddle), Textures.Puddle);
    public Material Footprints => Decal(nameof(Footprints), Textures.Footprints);
    /// <summary>
    /// Reuses the blood stain's shape with a nearly black colour. It calls Get directly because
    /// Decal takes no colour.
    /// </summary>
    public Material SootStain => Get(nameof(SootStain), n => new Material(n) { MainTexture = Textures.BloodStain, Color = new Color(0.05f, 0.04f, 0.04f), Transparent = true });

    /// <summary>
    /// The factory runs only on the first request for a name. Later calls ignore it, so different
    /// settings passed under a known name have no effect.
    /// </summary>
    Material Get(string name, Func<string, Material> make)
    {
        // The new material is stored and assigned to m in one step, so the return below covers
        // both the found and the made case.
        if (!made.TryGetValue(name, out var m)) made[name] = m = make(name);
        return m;
    }

    /// <summary>
    /// Turns a tile size into repeats per metre: 2.5 metres gives a scale of 0.4, so a 5 metre span
    /// shows two repeats. The size must not be zero. This holds only for meshes whose uvs are in
    /// metres; per-face uvs belong with Textured.
    /// </summary>
    Material Surface(string name, Texture texture, float tileMetres) =>
        Get(name, n => new Material(n) { MainTexture = texture, MainTextureScale = new Vector2(1f / tileMetres, 1f / tileMetres) });

    Material Textured(string name, Texture texture) => Get(name, n => new Material(n) { MainTexture = texture });

    /// <summary>
    /// Leaves the texture unset, so the look comes from the colour alone.
    /// </summary>
    Material Flat(string name, Color color) => Get(name, n => new Material(n) { Color = color });

    Material Glow(string name, Color color, Color emission) => Get(name, n => new Material(n) { Color = color, EmissionColor = emission });

    // Pictures lit a little from within (the emission map is the picture itself), so they read in the gloom.
    Material Glowing(string name, Texture texture, float emission) =>
        Get(name, n => new Material(n) { MainTexture = texture, EmissionMap = texture, EmissionColor = new Color(emission, emission, emission) });

    /// <summary>
    /// Differs from Textured only in the transparency flag, which lets the surface behind show
    /// through where the texture is not opaque.
    /// </summary>
    Material Decal(string name, Texture texture) => Get(name, n => new Material(n) { MainTexture = texture, Transparent = true });
}
