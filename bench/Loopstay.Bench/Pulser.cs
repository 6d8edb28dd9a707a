using System.Collections;
using Loopstay.Engine.Core;

namespace Loopstay.Bench;

/// <summary>A sequence that never ends: every frame, or every 0.1 s of scaled time.</summary>
internal sealed class Pulser : Component
{
    public bool BySeconds;
    public int Pulses;

    protected override void Start() => StartSequence(Pulse());

    IEnumerator Pulse()
    {
        // One wait object for the routine's life: a wait is only read, so reusing it is safe and free.
        var wait = new WaitForSeconds(0.1f);
        while (true)
        {
            if (BySeconds) yield return wait;
            else yield return null;
            Pulses++;
        }
    }
}
