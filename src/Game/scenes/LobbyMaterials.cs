/*
 * Holds the set of surface looks the lobby is drawn with, as plain colours or as colours over
 * procedurally painted textures. The static lazy fields own the textures, and the instance
 * properties wrap them in materials. Constructing the class runs every property initializer, and
 * those read the lazy values, so the first construction paints all six textures and later ones
 * only create materials. A change to a material stays within its own set, while a change to a
 * texture, or disposing it, reaches every set.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.interaction;

namespace Loopstay.Game.scenes;

/// <summary>
/// The lobby's materials, fresh for each load (renderers may change theirs); the textures under them are
/// painted once per run and shared, so a return to the lobby neither repaints nor re-uploads them.
/// </summary>
sealed class LobbyMaterials
{
    /// <summary>
    /// Lazy runs its painter on the first read of Value and then hands back the same object. If the
    /// painter throws, the exception is kept too and thrown again on each later read.
    /// </summary>
    static readonly Lazy<Texture> wallpaper = new(() =>
        ProceduralTextures.Wallpaper("lobby wallpaper", 256, new Color(0.42f, 0.33f, 0.24f), new Color(0.55f, 0.42f, 0.22f), seed: 31));
    static readonly Lazy<Texture> floor = new(() =>
        ProceduralTextures.Tiles("lobby floor", 256, 4, new Color(0.62f, 0.58f, 0.52f), new Color(0.2f, 0.17f, 0.15f), seed: 32));
    /// <summary>
    /// Backs three materials, Wood, DarkWood and Door, so repainting it changes all of them.
    /// </summary>
    static readonly Lazy<Texture> wood = new(() =>
        ProceduralTextures.WoodPlanks("lobby wood", 256, 5, new Color(0.46f, 0.27f, 0.14f), new Color(0.22f, 0.11f, 0.05f), seed: 33));
    static readonly Lazy<Texture> rug = new(() =>
        ProceduralTextures.Carpet("lobby rug", 256, new Color(0.35f, 0.07f, 0.08f), new Color(0.78f, 0.58f, 0.26f), seed: 34));
    static readonly Lazy<Texture> marble = new(() =>
        ProceduralTextures.Noise("lobby marble", 128, 128, new Color(0.82f, 0.8f, 0.76f), new Color(0.55f, 0.52f, 0.5f), 5, seed: 35));
    static readonly Lazy<Texture> leaves = new(() =>
        ProceduralTextures.Noise("lobby leaves", 64, 64, new Color(0.08f, 0.24f, 0.09f), new Color(0.2f, 0.42f, 0.16f), 6, seed: 36));

    /// <summary>
    /// The initializer runs once per instance, so repeated reads give the same material; an
    /// expression body (=&gt;) would make a new one on each read. The scale is set on the material,
    /// which leaves the shared texture as painted.
    /// </summary>
    public Material Wall { get; } = new("lobby wall") { MainTexture = wallpaper.Value, MainTextureScale = new Vector2(6f, 2.5f) };
    public Material Floor { get; } = new("lobby floor") { MainTexture = floor.Value, MainTextureScale = new Vector2(5f, 6f) };
    public Material Ceiling { get; } = new("lobby ceiling") { Color = new Color(0.72f, 0.68f, 0.6f) };
    public Material Wood { get; } = new("lobby wood") { MainTexture = wood.Value };
    /// <summary>
    /// Shares the planks with Wood and differs only in Color, so a new wood tone needs no further
    /// texture.
    /// </summary>
    public Material DarkWood { get; } = new("lobby dark wood") { MainTexture = wood.Value, Color = new Color(0.5f, 0.45f, 0.42f) };
    public Material Door { get; } = new("lobby door") { MainTexture = wood.Value, Color = new Color(0.75f, 0.62f, 0.55f) };
    public Material Marble { get; } = new("lobby marble") { MainTexture = marble.Value };
    public Material Rug { get; } = new("lobby rug") { MainTexture = rug.Value, MainTextureScale = new Vector2(2f, 3f) };
    public Material Velvet { get; } = new("lobby velvet") { Color = new Color(0.36f, 0.09f, 0.12f) };
    public Material Brass { get; } = new("lobby brass") { Color = new Color(0.8f, 0.62f, 0.3f) };
    public Material Cream { get; } = new("lobby cream") { Color = new Color(0.86f, 0.82f, 0.72f) };
    public Material Pot { get; } = new("lobby pot") { Color = new Color(0.55f, 0.3f, 0.2f) };
    public Material Leaves { get; } = new("lobby leaves") { MainTexture = leaves.Value };
    public Material Shade { get; } = new("lobby lamp shade") { Color = new Color(0.95f, 0.86f, 0.66f), EmissionColor = new Color(0.85f, 0.6f, 0.3f) };
    public Material Steel { get; } = new("lobby lift steel") { Color = new Color(0.5f, 0.48f, 0.46f) };
    public Material Panel { get; } = new("lobby lift panel") { Color = new Color(0.06f, 0.05f, 0.05f) };
    public Material Amber { get; } = new("lobby lift lamp") { Color = new Color(1f, 0.6f, 0.2f), EmissionColor = new Color(0.9f, 0.45f, 0.12f) };
    /// <summary>
    /// Its emission peaks at 0.1, against 0.85 for Shade and 1 for Glow.
    /// </summary>
    public Material Bell { get; } = new("lobby bell") { Color = new Color(0.9f, 0.72f, 0.38f), EmissionColor = new Color(0.1f, 0.07f, 0.02f) };
    public Material Glow { get; } = new("lobby chandelier") { Color = new Color(1f, 0.92f, 0.75f), EmissionColor = new Color(1f, 0.85f, 0.6f) };
}
