using System.Globalization;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.flow;

/// <summary>
/// A frame-rate readout measured over half-second intervals of game time, and a load readout derived from
/// it. Also caps the frame rate at 60.
/// </summary>
public sealed class FPScounter : Component
{
    public UiText? fpsText;
    public UiText? cpuText;
    public int frameCount;
    public float deltaTime;
    public float fps;
    public float updateInterval = 0.5f;
    public float timeLeft;

    // The load text only changes with fps; remembering the fps it was built for keeps the frame free of garbage.
    float cpuTextFps = float.NaN;

    protected override void Start()
    {
        World.App.TargetFrameRate = 60;
        if (fpsText is null)
        {
            Enabled = false;
            return;
        }
        timeLeft = updateInterval;
    }

    protected override void Update()
    {
        if (fpsText is null || fpsText.IsDestroyed) return;
        frameCount++;
        deltaTime += Time.DeltaTime;
        timeLeft -= Time.DeltaTime;
        if (timeLeft <= 0f)
        {
            fps = frameCount / deltaTime;
            fpsText.Text = string.Format(CultureInfo.InvariantCulture, "FPS: {0:F2}", fps);
            frameCount = 0;
            deltaTime = 0f;
            timeLeft = updateInterval;
        }
        if (cpuText is null || cpuText.IsDestroyed || fps.Equals(cpuTextFps)) return;
        // Before the first reading fps is 0 and the load is infinite, which the range turns into 100.
        float load = Math.Clamp(100f / fps, 0f, 100f);
        cpuText.Text = "CPU : " + load.ToString("F2", CultureInfo.InvariantCulture) + "%";
        cpuTextFps = fps;
    }
}
