namespace Loopstay.Engine.Rendering;

/// <summary>Scan-line jitter, a shaking picture and drifting colour, like a bad video signal.</summary>
public sealed class AnalogGlitch : GlitchEffect { }
