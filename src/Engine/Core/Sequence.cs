using System.Collections;

namespace Loopstay.Engine.Core;

/// <summary>
/// A running resumable routine. It belongs to the object of the component that started it: deactivating or
/// destroying that object ends it; disabling only the component does not.
/// </summary>
public sealed class Sequence
{
    internal enum WaitKind { Frame, Scaled, Realtime, Sequence, Until, While }

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }
    internal IEnumerator Routine { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal WaitKind Kind;
    internal double WaitSeconds;
    internal double Waited;
    internal int WaitStartedFrame;
    internal Sequence? WaitFor;
    internal Func<bool>? Condition;
}
