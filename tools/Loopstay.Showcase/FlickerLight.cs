using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.Showcase;

/// <summary>Makes a lamp stutter now and then, and dims its fixture's glow with it.</summary>
public sealed class FlickerLight : Component
{
    Light? lamp;
    float baseIntensity;
    float nextChange;
    float level = 1f;

    /// <summary>The glowing shade of the lamp, dimmed together with the light.</summary>
    public MeshRenderer? Fixture { get; set; }
    public Loopstay.Engine.Mathematics.Color Glow { get; set; }

    protected override void Start()
    {
        lamp = GameObject.GetComponent<Light>();
        baseIntensity = lamp?.Intensity ?? 1f;
        if (Fixture is not null) Glow = Fixture.Material.EmissionColor;
    }

    protected override void Update()
    {
        if (lamp is null) return;
        nextChange -= Time.DeltaTime;
        if (nextChange <= 0f)
        {
            // Mostly steady, with short bursts of dropouts.
            bool drop = World.Random.Value() < 0.25f;
            level = drop ? 0.05f + 0.3f * World.Random.Value() : 0.9f + 0.1f * World.Random.Value();
            nextChange = drop ? 0.03f + 0.08f * World.Random.Value() : 0.2f + 1.5f * World.Random.Value();
        }
        lamp.Intensity = baseIntensity * level;
        if (Fixture is not null) Fixture.Material.EmissionColor = Glow * level;
    }
}
