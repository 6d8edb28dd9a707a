namespace Loopstay.Engine.Animation;

/// <summary>
/// A call by name at a time of a clip: every component on the animator's object with a method of that name
/// (taking nothing, the argument, or the event itself) is called, once per pass of the time.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string methodName, object? argument = null)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentException($"Animation event '{methodName}' needs a time of 0 or more, got {time}.");
        if (string.IsNullOrWhiteSpace(methodName)) throw new ArgumentException("An animation event needs a method name.");
        Time = time;
        MethodName = methodName;
        Argument = argument;
        ArgumentArray = [argument];
        SelfArray = [this];
    }

    public float Time { get; }
    public string MethodName { get; }
    public object? Argument { get; }

    // Made once so firing the event allocates nothing.
    internal object?[] ArgumentArray { get; }
    internal object?[] SelfArray { get; }
}
