using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.scenes;

namespace Loopstay.Game.content;

/// <summary>
/// The three ending pictures, painted in code: a doorway at the end of a dark room. Out to a warm lobby for
/// the normal ending, shut and bleeding red for the bad one, open onto morning for the secret one.
/// </summary>
static class EndingPictures
{
    const int Width = 384, Height = 216;
    const float Horizon = 0.54f;
    const float DoorHalfWidth = 0.07f, DoorTop = 0.16f;

    sealed record Look(Color Wall, Color Floor, Color Light, float DoorGlow, float Spill, float Halo, float Vignette, bool Shut)
    {
        /// <summary>What shows at the top of the open doorway, fading into the light below.</summary>
        public Color? Sky { get; init; }
    }

    static readonly Look NormalLook = new(new(0.11f, 0.075f, 0.055f), new(0.065f, 0.045f, 0.035f), new(1f, 0.74f, 0.42f),
        DoorGlow: 0.85f, Spill: 0.55f, Halo: 0.35f, Vignette: 0.75f, Shut: false);
    static readonly Look BadLook = new(new(0.12f, 0.02f, 0.025f), new(0.045f, 0.01f, 0.012f), new(0.95f, 0.12f, 0.08f),
        DoorGlow: 0.04f, Spill: 0.3f, Halo: 0.5f, Vignette: 0.95f, Shut: true);
    static readonly Look SecretLook = new(new(0.085f, 0.1f, 0.135f), new(0.05f, 0.06f, 0.08f), new(1f, 0.95f, 0.82f),
        DoorGlow: 1f, Spill: 0.9f, Halo: 0.6f, Vignette: 0.6f, Shut: false)
    { Sky = new Color(0.62f, 0.78f, 0.95f) };

    // Pictures never change once painted: one of each for the whole run.
    static readonly Lazy<Sprite> normal = new(() => Paint("endingImg", NormalLook, 11));
    static readonly Lazy<Sprite> bad = new(() => Paint("endingImg2", BadLook, 23));
    static readonly Lazy<Sprite> secret = new(() => Paint("endingImg3", SecretLook, 37));

    public static Sprite For(Ending ending) =>
        ending == Ending.Bad ? bad.Value
        : ending == Ending.Secret ? secret.Value
        : normal.Value;

    static Sprite Paint(string name, Look look, int seed)
    {
        var t = new Texture(name, Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                TexturePainter.SetPixel(t, x, y, Shade(look, (x + 0.5f) / Width, (y + 0.5f) / Height, seed));
        return new Sprite(name, t);
    }

    /// <summary>u across, v down, both 0..1.</summary>
    static Color Shade(Look look, float u, float v, int seed)
    {
        // Wall above the horizon darkening upward, floor below darkening toward the viewer.
        var c = v < Horizon
            ? Color.Lerp(look.Wall * 0.45f, look.Wall, v / Horizon)
            : Color.Lerp(look.Floor, look.Floor * 0.5f, (v - Horizon) / (1f - Horizon));
        c = c with { A = 1f };

        float dx = MathF.Abs(u - 0.5f);
        bool inDoor = dx < DoorHalfWidth && v > DoorTop && v < Horizon;
        bool onFrame = !inDoor && dx < DoorHalfWidth + 0.012f && v > DoorTop - 0.018f && v < Horizon;

        // The light around the doorway: an oval halo on the wall.
        float hx = dx / 0.35f, hy = (v - (DoorTop + Horizon) * 0.5f) / 0.42f;
        float halo = MathF.Max(0f, 1f - MathF.Sqrt(hx * hx + hy * hy));
        c = Add(c, look.Light, halo * halo * look.Halo);

        // The spill on the floor: a wedge that widens toward the viewer.
        if (v >= Horizon)
        {
            float depth = (v - Horizon) / (1f - Horizon);
            float half = DoorHalfWidth + depth * 0.32f;
            float across = MathF.Max(0f, 1f - dx / half);
            c = Add(c, look.Light, across * across * (1f - depth * 0.7f) * look.Spill * 0.45f);
        }

        if (onFrame) c = Color.Lerp(c, look.Wall * 0.25f, 0.85f) with { A = 1f };
        if (inDoor)
        {
            float down = (v - DoorTop) / (Horizon - DoorTop);
            float glow = look.DoorGlow * (0.8f + 0.2f * down);
            var light = look.Sky is { } sky ? Color.Lerp(sky, look.Light, MathF.Sqrt(down)) : look.Light;
            c = Color.Lerp(look.Wall * 0.15f, light, glow) with { A = 1f };
            // A shut door still lets a line of light out under it.
            if (look.Shut && v > Horizon - 0.012f) c = look.Light;
        }

        float grain = (TextureNoise.Hash((int)(u * Width), (int)(v * Height), seed) - 0.5f) * 0.05f;
        float mist = TextureNoise.Fractal(u, v, 4, 3, seed) * 0.05f;
        float vx = (u - 0.5f) * 1.6f, vy = (v - 0.5f) * 1.9f;
        float vignette = 1f - look.Vignette * Mathf.Clamp01(MathF.Sqrt(vx * vx + vy * vy) - 0.25f);
        float k = vignette * (1f + grain + mist);
        return new Color(Mathf.Clamp01(c.R * k), Mathf.Clamp01(c.G * k), Mathf.Clamp01(c.B * k));
    }

    static Color Add(Color c, Color light, float amount) =>
        new(c.R + light.R * amount, c.G + light.G * amount, c.B + light.B * amount, 1f);
}
