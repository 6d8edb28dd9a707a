namespace Loopstay.Engine.Core;

/// <summary>Base of scene objects and components: a name and a destroyed flag that stays readable after destruction.</summary>
public abstract class EngineObject
{
    static int nextInstanceId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextInstanceId);

    public int InstanceId { get; }

    /// <summary>True once a destroy has taken effect (at the end of the frame in which it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    public override string ToString() => Name;

    /// <summary>True for a live object; false for null or a destroyed one.</summary>
    public static bool Alive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
