namespace Loopstay.Engine.Rendering;

/// <summary>Blocky horizontal slices pushed sideways with a colour split.</summary>
public sealed class DigitalGlitch : GlitchEffect { }
