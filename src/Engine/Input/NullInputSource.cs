namespace Loopstay.Engine.Input;

/// <summary>Reports nothing: no keys, no pointer, no window size (the platform's size is used instead).</summary>
public sealed class NullInputSource : IInputSource
{
    public void Read(RawInputState state) { }
}
