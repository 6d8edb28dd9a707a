/*
 * Keeps a list of pending calls, each with a countdown that Run lowers once per pass. Schedule
 * resolves the method name to a delegate up front, while Cancel only marks entries. Run makes the
 * due calls and then removes the marked entries, so called methods may schedule or cancel freely
 * during the pass.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Loopstay.Engine.Core;

/// <summary>
/// Delayed and repeated calls by method name on scaled time. They survive deactivation and die with the
/// component's destruction.
/// </summary>
public sealed class InvokeScheduler
{
    /// <summary>
    /// Shared by all schedulers. A failed lookup is stored as null, so it is not searched again.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    sealed class Entry
    {
        public required Component Target;
        public required string Method;
        public required Action Call;
        public double Remaining;
        /// <summary>
        /// Zero or less means a single call; Component.Invoke passes -1.
        /// </summary>
        public float Rate;
        public bool Cancelled;
        public int ScheduledFrame;
    }

    readonly World world;
    readonly List<Entry> entries = new();

    internal InvokeScheduler(World world) => this.world = world;

    internal void Schedule(Component target, string methodName, float delay, float rate)
    {
        var method = methods.GetOrAdd((target.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            world.Log.Error($"Invoke: {target.GetType().Name} has no parameterless method named '{methodName}'.");
            return;
        }
        var call = (Action)Delegate.CreateDelegate(typeof(Action), target, method);
        entries.Add(new Entry { Target = target, Method = methodName, Call = call, Remaining = Math.Max(0f, delay), Rate = rate, ScheduledFrame = world.Time.FrameCount });
    }

    static MethodInfo? FindMethod(Type type, string name)
    {
        // Climbs type by type because reflection on a derived type does not return private methods
        // of its bases. The most derived void match wins.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    internal void Cancel(Component target, string? methodName)
    {
        foreach (var e in entries)
            if (e.Target == target && (methodName is null || e.Method == methodName)) e.Cancelled = true;
    }

    internal bool IsScheduled(Component target, string methodName)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && e.Method == methodName) return true;
        return false;
    }

    /// <summary>Counts down by this frame's scaled time and calls what is due; a zero delay fires in the frame it was asked for.</summary>
    internal void Run(float scaledDelta)
    {
        // The count is fixed first, so entries added by a call wait for the next run, even with
        // zero delay.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled) continue;
            if (e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            // The frame an invocation was asked for does not count toward its delay.
            if (e.ScheduledFrame != world.Time.FrameCount) e.Remaining -= scaledDelta;
            // A long frame makes up missed calls: with 0.05 left, a rate of 0.1 and a delta of
            // 0.3, the remainder goes -0.25, -0.15, -0.05, 0.05, which makes three calls. Adding
            // the rate instead of resetting keeps the rhythm from drifting.
            while (!e.Cancelled && e.Remaining <= 1e-6)
            {
                // A throwing method is logged and its entry carries on as usual, so other entries
                // still run.
                try { e.Call(); }
                catch (Exception ex) { world.Log.Error($"Invoke of '{e.Method}' on '{e.Target.Name}' failed: {ex}"); }
                if (e.Rate > 0f) e.Remaining += e.Rate;
                else e.Cancelled = true;
                if (scaledDelta <= 0f) break;
            }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }
}
