namespace Loopstay.Engine.Rendering;

/// <summary>Full-screen effects of the frame's camera; all zero means the view goes straight to the screen.</summary>
public struct ScreenEffects
{
    /// <summary>Blocky slice displacement and colour split, 0..1.</summary>
    public float DigitalGlitch;
    /// <summary>Scan-line jitter, shake and colour drift, 0..1.</summary>
    public float AnalogGlitch;
    public float GlitchSpeed;
    /// <summary>Strength of the grading (vignette, desaturation), 0..1.</summary>
    public float PostWeight;

    public readonly bool Any => DigitalGlitch > 0f || AnalogGlitch > 0f || PostWeight > 0f;
}
