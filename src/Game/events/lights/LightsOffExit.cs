using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.support;

namespace Loopstay.Game.events.lights;

/// <summary>
/// The key hunt's switch for the corridor lamps: the "flickLight" lamps found at start-up, turned off only
/// when the hunt asks. Walking into its volume does nothing; the lamps come back with the tagged restores.
/// </summary>
public sealed class LightsOffExit : Component
{
    public string targetTag = "flickLight";
    public Light?[] lightsToTurnOff = [];

    readonly List<GameObject> found = new();
    bool collected;

    protected override void Start() => Collect();

    protected override void OnTriggerEnter(Collider other) { }

    public void manualOff()
    {
        Collect();
        TaggedLamps.SetLights(lightsToTurnOff, false);
    }

    // The key hunt may call before this component's start-up, or with its object never switched on.
    void Collect()
    {
        if (collected) return;
        collected = true;
        lightsToTurnOff = TaggedLamps.CollectLights(Scene, targetTag, found);
    }
}
