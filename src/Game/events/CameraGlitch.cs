/*
 * Looks the tagged camera up afresh on each call and copies one on/off state to whichever of its
 * two glitch components exist.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.events;

/// <summary>The two full-screen glitches on the object tagged "MainCamera", switched together.</summary>
static class CameraGlitch
{
    public static void Set(Scene scene, bool on)
    {
        var camera = scene.FindWithTag(Camera.MainCameraTag);
        // Without a tagged camera the request is dropped, not remembered for a later one.
        if (camera is null) return;
        var digital = camera.GetComponent<DigitalGlitch>();
        if (digital is not null) digital.Enabled = on;
        var analog = camera.GetComponent<AnalogGlitch>();
        if (analog is not null) analog.Enabled = on;
    }
}
