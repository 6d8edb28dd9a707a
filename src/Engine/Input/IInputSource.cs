namespace Loopstay.Engine.Input;

/// <summary>
/// The backend's side of input: once per frame it reports what it sees into a cleared
/// <see cref="RawInputState"/>. Positions are in the backend's pixels (origin top-left, y down); the input
/// system turns them into the game's frame.
/// </summary>
public interface IInputSource
{
    void Read(RawInputState state);
}
