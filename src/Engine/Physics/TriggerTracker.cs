using Loopstay.Engine.Core;
using Loopstay.Engine.Physics.Geometry;

namespace Loopstay.Engine.Physics;

/// <summary>
/// Trigger contacts, found by overlap queries once per physics step. Only moving bodies set triggers off: a
/// character controller or a solid collider carried by a rigid body; a fixed collider inside a trigger does
/// nothing. Because the overlaps are asked afresh each step, a teleport or an activation of either side gives
/// an enter at the next step. A collider that leaves physics (disabled, deactivated, destroyed) drops its
/// contacts without exits, so its next activation starts with a fresh enter. Events go out in a fixed order:
/// exits, then enters, each by the creation order of trigger, then mover.
/// </summary>
internal sealed class TriggerTracker
{
    readonly Log log;
    readonly List<Collider> movers = new();
    List<(Collider Trigger, Collider Mover)> current = new();
    List<(Collider Trigger, Collider Mover)> next = new();
    HashSet<long> currentKeys = new();
    HashSet<long> nextKeys = new();
    readonly List<(Collider Trigger, Collider Mover, bool Enter)> events = new();

    public TriggerTracker(Log log) => this.log = log;

    public void Evaluate(List<Collider> colliders, List<Collider> triggers)
    {
        movers.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsTrigger && (c is CharacterController || c.Body is not null)) movers.Add(c);
        }

        next.Clear();
        nextKeys.Clear();
        if (movers.Count > 0)
        {
            for (int t = 0; t < triggers.Count; t++)
            {
                var trigger = triggers[t];
                var bounds = trigger.Bounds;
                for (int m = 0; m < movers.Count; m++)
                {
                    var mover = movers[m];
                    if (!bounds.Intersects(mover.Bounds) || OwnPart(trigger, mover)) continue;
                    if (!ShapeOverlap.Test(trigger.Shape, mover.Shape)) continue;
                    next.Add((trigger, mover));
                    nextKeys.Add(Key(trigger, mover));
                }
            }
        }

        events.Clear();
        for (int i = 0; i < current.Count; i++)
        {
            var (trigger, mover) = current[i];
            if (!nextKeys.Contains(Key(trigger, mover))) events.Add((trigger, mover, false));
        }
        for (int i = 0; i < next.Count; i++)
        {
            var (trigger, mover) = next[i];
            if (!currentKeys.Contains(Key(trigger, mover))) events.Add((trigger, mover, true));
        }
        (current, next) = (next, current);
        (currentKeys, nextKeys) = (nextKeys, currentKeys);

        for (int i = 0; i < events.Count; i++)
        {
            var (trigger, mover, enter) = events[i];
            // An earlier callback of this step may have switched either side off.
            if (!trigger.Registered || !mover.Registered) continue;
            if (enter && !currentKeys.Contains(Key(trigger, mover))) continue;
            Send(trigger, mover, enter);
            Send(mover, trigger, enter);
        }
        events.Clear();
    }

    /// <summary>Forgets a collider's contacts, raising nothing.</summary>
    public void Drop(Collider collider)
    {
        for (int i = current.Count - 1; i >= 0; i--)
        {
            var (trigger, mover) = current[i];
            if (trigger != collider && mover != collider) continue;
            currentKeys.Remove(Key(trigger, mover));
            current.RemoveAt(i);
        }
    }

    /// <summary>A trigger that belongs to the moving body itself (a sensor on the player) is not entered by it.</summary>
    static bool OwnPart(Collider trigger, Collider mover)
    {
        var owner = mover is CharacterController ? mover.Transform : mover.Body?.Transform;
        return owner is not null && trigger.Transform.IsChildOf(owner);
    }

    static long Key(Collider trigger, Collider mover) => ((long)trigger.InstanceId << 32) | (uint)mover.InstanceId;

    /// <summary>To every component of the collider's object, and of its rigid body's object, enabled or not.</summary>
    void Send(Collider self, Collider other, bool enter)
    {
        SendTo(self.GameObject, other, enter);
        var bodyObject = self.Body?.GameObject;
        if (bodyObject is not null && bodyObject != self.GameObject) SendTo(bodyObject, other, enter);
    }

    void SendTo(GameObject target, Collider other, bool enter)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.World.EnsureStarted(c);
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                log.Error($"{c.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{c.Name}' failed: {e}");
            }
        }
    }
}
