using System.Collections;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.support;

namespace Loopstay.Game.events.lights;

/// <summary>
/// A volume that makes the room's lamps blink: every "flickLight" lamp gets a sequence of its own, lit 2 s,
/// dark 2 s, and every step rewrites all the "emi" fixtures. Runs until the room restore stops it.
/// </summary>
public sealed class LightFlicker : Component
{
    public const string LampTag = "flickLight";
    public const float BlinkSeconds = 2f;

    static readonly WaitForSeconds blink = new(BlinkSeconds);

    public float minOnTime = 0.1f;
    public float maxOnTime = 0.5f;
    public float minOffTime = 0.1f;
    public float maxOffTime = 0.5f;
    public string targetTag = "emi";
    public MeshRenderer?[] renderers = [];
    public Color[] originalEmissionColors = [];
    public float[] originalEmissionIntensities = [];
    public bool emiLight;

    readonly List<GameObject> found = new();

    /// <summary>Whether the fixtures' colours have been saved: restoring through this component needs them.</summary>
    internal bool HasSavedColours { get; private set; }

    protected override void Start() => SaveColours();

    // Also run from the volume: a contact can arrive in the physics step just before this component's start-up.
    void SaveColours()
    {
        if (HasSavedColours) return;
        renderers = TaggedLamps.CollectRenderers(Scene, targetTag, found);
        originalEmissionColors = new Color[renderers.Length];
        originalEmissionIntensities = new float[renderers.Length];
        for (int i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] is { } r) originalEmissionColors[i] = EmissionBlackout.Emission(r);
        }
        HasSavedColours = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        SaveColours();
        found.Clear();
        Scene.FindAllWithTag(LampTag, found);
        for (int i = 0; i < found.Count; i++)
        {
            var light = found[i].GetComponent<Light>();
            if (light is not null) StartSequence(FlickerLight(light));
        }
    }

    /// <summary>One lamp's endless blink; every step writes an absolute state, so the last set started wins.</summary>
    public IEnumerator FlickerLight(Light light)
    {
        while (!light.IsDestroyed)
        {
            EmiON();
            light.Enabled = true;
            yield return blink;
            EmiOFF();
            light.Enabled = false;
            yield return blink;
        }
    }

    public void EmiOFF()
    {
        renderers = TaggedLamps.CollectRenderers(Scene, targetTag, found, renderers);
        for (int i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] is { IsDestroyed: false } r) EmissionBlackout.Apply(r);
        }
    }

    /// <summary>Saved colours back by position; fixtures beyond the ones saved at start-up are left as they are.</summary>
    public void EmiON()
    {
        int count = Math.Min(renderers.Length, originalEmissionColors.Length);
        for (int i = 0; i < count; i++)
        {
            if (renderers[i] is { IsDestroyed: false } r) EmissionBlackout.SetEmission(r, originalEmissionColors[i]);
        }
    }

    public void StopFlickering()
    {
        StopAllSequences();
        EmiON();
        TaggedLamps.SetTagged(Scene, LampTag, found, true);
    }
}
