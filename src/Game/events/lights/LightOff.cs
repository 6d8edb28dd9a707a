using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.support;

namespace Loopstay.Game.events.lights;

/// <summary>
/// A volume that switches a listed set of lamps off and turns their fixtures' glow black. Lamp i pairs with
/// fixture i; the restore lights the lamps again and gives the fixtures the colours saved at start-up.
/// </summary>
public sealed class LightOff : Component
{
    public Light?[] lightsToTurnOff = [];
    public GameObject?[] emission = [];
    public MeshRenderer?[] renderers = [];
    public Color[] originalEmissionColors = [];

    bool saved;

    protected override void Start() => SaveColours();

    // Also run before the first switch: a contact or the key hunt can come before this component's start-up
    // (or with its object never active), and colours saved after a switch-off would be black.
    void SaveColours()
    {
        if (saved) return;
        saved = true;
        renderers = new MeshRenderer?[emission.Length];
        originalEmissionColors = new Color[emission.Length];
        for (int i = 0; i < emission.Length; i++)
        {
            var r = emission[i]?.GetComponent<MeshRenderer>();
            renderers[i] = r;
            if (r is not null) originalEmissionColors[i] = EmissionBlackout.Emission(r);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Off();
    }

    /// <summary>The key hunt's switch-off (named the other way round since the first build).</summary>
    public void manualOns() => Off();

    /// <summary>
    /// Lamps on and fixture colours back. A fixture whose lamp slot is empty stays dark; fixtures listed past
    /// the end of the lamp list have no lamp to wait for and come back too, since the switch-off darkened them.
    /// </summary>
    public void turnONLights()
    {
        SaveColours();
        for (int i = 0; i < lightsToTurnOff.Length; i++)
        {
            var light = lightsToTurnOff[i];
            if (light is null || light.IsDestroyed) continue;
            light.Enabled = true;
            RestoreFixture(i);
        }
        for (int i = lightsToTurnOff.Length; i < renderers.Length; i++) RestoreFixture(i);
    }

    void Off()
    {
        SaveColours();
        TaggedLamps.SetLights(lightsToTurnOff, false);
        for (int i = 0; i < emission.Length; i++)
        {
            var fixture = emission[i];
            if (fixture is null || fixture.IsDestroyed) continue;
            var r = fixture.GetComponent<MeshRenderer>();
            if (r is not null) EmissionBlackout.SetEmission(r, EmissionBlackout.Black);
        }
    }

    void RestoreFixture(int i)
    {
        if (i < renderers.Length && renderers[i] is { IsDestroyed: false } r) EmissionBlackout.SetEmission(r, originalEmissionColors[i]);
    }
}
