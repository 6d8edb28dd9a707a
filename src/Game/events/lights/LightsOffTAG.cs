using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.interaction;
using Loopstay.Game.support;

namespace Loopstay.Game.events.lights;

/// <summary>
/// The blackout of every tagged lamp: the radio falls silent, the "flickLight" lamps found at start-up go out
/// and every "emi" fixture active at that moment is blacked out. The restore lights the lamps and brings the
/// fixtures back through the blink volume <see cref="flick"/>, which holds their saved colours.
/// </summary>
public sealed class LightsOffTAG : Component
{
    public string targetTag = "flickLight";
    public Light?[] lightsToTurnOff = [];
    public string targetTag2 = "emi";
    public MeshRenderer?[] renderers = [];
    public Color[] originalEmissionColors = [];
    public float[] originalEmissionIntensities = [];
    public LightFlicker? flick;
    public objectOnOff? radio;

    readonly List<GameObject> found = new();
    bool collected;

    protected override void Start() => Collect();

    // Also run before the first switch: a contact or the key hunt can come before this component's start-up
    // (or with its object never active); the collections are those of the first of these moments.
    void Collect()
    {
        if (collected) return;
        collected = true;
        lightsToTurnOff = TaggedLamps.CollectLights(Scene, targetTag, found);
        renderers = TaggedLamps.CollectRenderers(Scene, targetTag2, found);
        originalEmissionColors = new Color[renderers.Length];
        originalEmissionIntensities = new float[renderers.Length];
        for (int i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] is { } r) originalEmissionColors[i] = EmissionBlackout.Emission(r);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Off();
    }

    public void manualOff() => Off();

    /// <summary>
    /// Lamps on, fixtures back through <see cref="flick"/>. A blink volume that never started has no colours
    /// to give, so this component's own start-up colours stand in; the radio is the room restore's to switch.
    /// </summary>
    public void turnitON()
    {
        Collect();
        TaggedLamps.SetLights(lightsToTurnOff, true);
        if (flick is { IsDestroyed: false, HasSavedColours: true })
        {
            flick.EmiON();
            return;
        }
        int count = Math.Min(renderers.Length, originalEmissionColors.Length);
        for (int i = 0; i < count; i++)
        {
            if (renderers[i] is { IsDestroyed: false } r) EmissionBlackout.SetEmission(r, originalEmissionColors[i]);
        }
    }

    void Off()
    {
        Collect();
        if (radio is not null) radio.radioOn = false;
        TaggedLamps.SetLights(lightsToTurnOff, false);
        renderers = TaggedLamps.CollectRenderers(Scene, targetTag2, found, renderers);
        for (int i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] is { } r) EmissionBlackout.Apply(r);
        }
    }
}
