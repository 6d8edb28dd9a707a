using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.lights;

namespace Loopstay.Game.events.arming;

/// <summary>
/// The key hunt, started from the locked door: the room goes dark, the player gets a flashlight and a ghost
/// roams while the keys wait to be found. The real key ends it.
/// </summary>
public sealed class minigame1 : Component
{
    public const string FlashLightName = "FlashLight";
    public const float HuntRange = 15f;

    public LightsOffTAG? lightsOffTag;
    public LightOff? lightOff;
    public LightsOffExit? lightExit;
    public GameObject? flashLight;
    public GameObject? setan;
    public NavMeshSurface? surface;
    public GameObject? keys;

    /// <summary>Every locked press with the anomaly calls this again; each step writes the same dark room.</summary>
    public void startMiniGame()
    {
        flashLight?.SetActive(true);
        lightsOffTag?.manualOff();
        lightOff?.manualOns();
        lightExit?.manualOff();
        setan?.SetActive(true);
        if (surface is not null) surface.Enabled = true;
        keys?.SetActive(true);
        // Looked up after the flashlight is switched on: only active objects are found by name.
        var lamp = Scene.Find(FlashLightName)?.GetComponentInChildren<Light>();
        if (lamp is not null) lamp.Range = HuntRange;
    }
}
