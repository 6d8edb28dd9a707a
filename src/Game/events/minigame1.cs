using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.events;

/// <summary>The blackout key hunt started from the locked door: dark room, flashlight, ghost and keys.</summary>
public sealed class minigame1 : Component
{
    public LightsOffTAG? lightsOffTag;
    public LightOff? lightOff;
    public LightsOffExit? lightExit;
    public GameObject? flashLight;
    public GameObject? setan;
    public NavMeshSurface? surface;
    public GameObject? keys;

    public void startMiniGame()
    {
        flashLight?.SetActive(true);
        lightsOffTag?.manualOff();
        lightOff?.manualOns();
        lightExit?.manualOff();
        setan?.SetActive(true);
        if (surface is not null) surface.Enabled = true;
        keys?.SetActive(true);
        // Only active objects are found, so this looks after the flashlight came on.
        var beam = Scene.Find("FlashLight")?.GetComponentInChildren<Light>();
        if (beam is not null) beam.Range = 15f;
    }
}
