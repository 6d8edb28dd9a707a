/*
 * Drives resumable routines: Start runs one to its first yield, Advance turns each yielded value
 * into a wait stored on the Sequence, and Resume tests those waits once per frame and advances the
 * routines whose wait is over. A sequence is listed both in live and in its owner's
 * OwnedSequences. Stopping marks it done and drops it from the owner, while live is cleaned at the
 * end of Resume, so indexes stay stable during the pass.
 */
using System.Collections;

namespace Loopstay.Engine.Core;

/// <summary>Resumes every live sequence once per frame, after the components' updates.</summary>
public sealed class SequenceRunner
{
    // Float sums of frame times land a hair short of round numbers; a wait of 0.1 s must end after 6 frames of 1/60 s.
    const double Epsilon = 1e-6;

    readonly World world;
    readonly List<Sequence> live = new();

    internal SequenceRunner(World world) => this.world = world;

    public int Count => live.Count;

    internal Sequence Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var seq = new Sequence(owner, routine);
        // The caller still gets a Sequence, already done, so a routine waiting on it does not
        // hang.
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            world.Log.Warning($"Sequence could not be started because the object '{owner.Name}' is inactive.");
            seq.IsDone = true;
            return seq;
        }
        (owner.OwnedSequences ??= new List<Sequence>()).Add(seq);
        // Listed before its first step, so a nested routine started by that step lands behind it
        // in live.
        live.Add(seq);
        Advance(seq);
        return seq;
    }

    internal void Stop(Sequence seq)
    {
        if (seq.IsDone) return;
        seq.IsDone = true;
        seq.Owner.OwnedSequences?.Remove(seq);
    }

    internal void StopAll(Component owner)
    {
        var owned = owner.OwnedSequences;
        if (owned is null) return;
        for (int i = 0; i < owned.Count; i++) owned[i].IsDone = true;
        owned.Clear();
    }

    internal void StopOwnedBy(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) StopAll(comps[i]);
    }

    /// <summary>One pass: resume every sequence whose wait is over; those started this frame wait for the next.</summary>
    internal void Resume()
    {
        int frame = world.Time.FrameCount;
        float scaled = world.Time.DeltaTime;
        float real = world.Time.UnscaledDeltaTime;
        // Resumed routines can start others, which append to live; the fixed count keeps those out
        // of this pass.
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var seq = live[i];
            if (seq.IsDone) continue;
            var owner = seq.Owner;
            if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
            {
                Stop(seq);
                continue;
            }
            // The frame in which a wait began adds no time: 0.1 s asked for in frame 10 at 60
            // frames per second ends in frame 16.
            if (seq.WaitStartedFrame == frame) continue;
            if (IsWaitOver(seq, scaled, real)) Advance(seq);
        }
        live.RemoveAll(static s => s.IsDone);
    }

    static bool IsWaitOver(Sequence seq, float scaled, float real)
    {
        switch (seq.Kind)
        {
            case Sequence.WaitKind.Frame:
                return true;
            case Sequence.WaitKind.Scaled:
                seq.Waited += scaled;
                return seq.Waited + Epsilon >= seq.WaitSeconds;
            case Sequence.WaitKind.Realtime:
                seq.Waited += real;
                return seq.Waited + Epsilon >= seq.WaitSeconds;
            case Sequence.WaitKind.Sequence:
                // When a nested routine ends during the pass, its parent, which sits before it in
                // live, has been checked already and goes on next frame.
                return seq.WaitFor is null || seq.WaitFor.IsDone;
            case Sequence.WaitKind.Until:
                return seq.Condition!();
            case Sequence.WaitKind.While:
                return !seq.Condition!();
            default:
                return true;
        }
    }

    void Advance(Sequence seq)
    {
        bool more;
        try
        {
            more = seq.Routine.MoveNext();
        }
        catch (Exception e)
        {
            // A throwing routine is logged and ended like one that finished, so the other
            // sequences still run.
            world.Log.Error($"Sequence on '{seq.Owner.Name}' ({seq.Owner.GetType().Name}) failed: {e}");
            more = false;
        }
        // IsDone can already be set here, when the routine stopped itself during the step.
        if (!more || seq.IsDone)
        {
            Stop(seq);
            return;
        }
        seq.WaitStartedFrame = world.Time.FrameCount;
        seq.Waited = 0;
        seq.WaitFor = null;
        seq.Condition = null;
        switch (seq.Routine.Current)
        {
            case null:
                seq.Kind = Sequence.WaitKind.Frame;
                break;
            case WaitForSeconds w:
                seq.Kind = Sequence.WaitKind.Scaled;
                seq.WaitSeconds = w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                seq.Kind = Sequence.WaitKind.Realtime;
                seq.WaitSeconds = w.Seconds;
                break;
            case Sequence other:
                seq.Kind = Sequence.WaitKind.Sequence;
                seq.WaitFor = other;
                break;
            case IEnumerator nested:
                seq.Kind = Sequence.WaitKind.Sequence;
                // Start runs the nested routine's first step right now, under the same owner. Even
                // if it ends at once, the parent waits for the next frame.
                seq.WaitFor = Start(seq.Owner, nested);
                break;
            case WaitUntil u:
                seq.Kind = Sequence.WaitKind.Until;
                seq.Condition = u.Condition;
                break;
            case WaitWhile w:
                seq.Kind = Sequence.WaitKind.While;
                seq.Condition = w.Condition;
                break;
            // Any other value, a number for instance, waits one frame like null.
            default:
                seq.Kind = Sequence.WaitKind.Frame;
                break;
        }
    }
}
