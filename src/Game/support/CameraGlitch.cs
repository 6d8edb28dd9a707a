using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.support;

/// <summary>The two full-screen glitches on the object tagged "MainCamera", switched together.</summary>
public static class CameraGlitch
{
    /// <summary>For a scene builder: gives the camera's object both effects, switched off until an event wants them.</summary>
    public static void AddTo(GameObject camera)
    {
        if (camera.GetComponent<DigitalGlitch>() is null) camera.AddComponent<DigitalGlitch>().Enabled = false;
        if (camera.GetComponent<AnalogGlitch>() is null) camera.AddComponent<AnalogGlitch>().Enabled = false;
    }

    /// <summary>Both effects on or off; nothing without a camera object or the effects on it.</summary>
    public static void Set(Scene scene, bool on)
    {
        var camera = scene.FindWithTag(Camera.MainCameraTag);
        if (camera is null) return;
        var digital = camera.GetComponent<DigitalGlitch>();
        if (digital is not null) digital.Enabled = on;
        var analog = camera.GetComponent<AnalogGlitch>();
        if (analog is not null) analog.Enabled = on;
    }
}
