using System.Collections;
using Loopstay.Engine.Physics;

namespace Loopstay.Engine.Core;

/// <summary>
/// Base of every behaviour attached to a scene object.
/// Execution order:
/// <list type="bullet">
/// <item><c>Awake</c> — once, when the component is created (also on a disabled component or an inactive object).</item>
/// <item><c>OnEnable</c> / <c>OnDisable</c> — on every transition of "active and enabled".</item>
/// <item><c>Start</c> — once, before the first frame in which the component is active and enabled, or before the
/// first trigger or controller-hit callback reaches it, whichever comes first.</item>
/// <item><c>Update</c> — every frame while active and enabled, in creation order, after physics.</item>
/// <item><c>LateUpdate</c> — every frame after all updates, sequences and delayed invocations.</item>
/// <item><c>OnDestroy</c> — at the end of the frame in which the component or its object was destroyed.</item>
/// </list>
/// Trigger and controller-hit callbacks reach a component whether or not it is enabled.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? gameObject;
    bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledHookRan;
    internal bool QueuedForStart;
    internal int CreationOrder;
    internal ComponentHooks Hooks;
    internal List<Sequence>? OwnedSequences;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object yet.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public Scene Scene => GameObject.Scene;

    public override string Name
    {
        get => gameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Switches the component's own routines; its object's active flag gates them too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshEnabledState();
        }
    }

    /// <summary>
    /// For a component put back as it was built: Start runs again, before the next frame in which the
    /// component is active and enabled.
    /// </summary>
    public void StartAgain()
    {
        if (IsDestroyed) return;
        Started = false;
        if (IsActiveAndEnabled && Awoken) World.OnComponentEnabled(this);
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && gameObject is not null && gameObject.ActiveInHierarchy;

    protected GameTime Time => World.Time;

    /// <summary>Runs at creation.</summary>
    protected virtual void Awake() { }
    /// <summary>Runs each time the component becomes active and enabled.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Runs once, before the first frame in which the component is active and enabled.</summary>
    protected virtual void Start() { }
    /// <summary>Runs every frame while active and enabled.</summary>
    protected virtual void Update() { }
    /// <summary>Runs every frame after every update, sequence and delayed invocation.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Runs each time the component stops being active and enabled.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Runs when the destroy takes effect at the end of the frame.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Runs in the physics step when a moving body starts to overlap a trigger on this object (or this body enters one).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Runs in the physics step when that overlap ends.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>Runs during a character controller's move on this object for each collider it touches.</summary>
    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit) { }
    /// <summary>Runs when the window gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        Hooks = ComponentHookCache.Get(GetType());
    }

    internal void RunAwake()
    {
        if (Awoken) return;
        Awoken = true;
        World.Guard(this, "Awake", static c => c.Awake());
    }

    internal void RunStart() => World.Guard(this, "Start", static c => c.Start());
    internal void RunUpdate() => World.Guard(this, "Update", static c => c.Update());
    internal void RunLateUpdate() => World.Guard(this, "LateUpdate", static c => c.LateUpdate());
    internal void RunOnDestroy() => World.Guard(this, "OnDestroy", static c => c.OnDestroy());

    /// <summary>Raises enable/disable hooks when "active and enabled" changed.</summary>
    internal void RefreshEnabledState()
    {
        if (!Awoken) return;
        bool should = IsActiveAndEnabled;
        if (should == EnabledHookRan) return;
        EnabledHookRan = should;
        if (should)
        {
            World.OnComponentEnabled(this);
            World.Guard(this, "OnEnable", static c => c.OnEnable());
        }
        else
        {
            World.Guard(this, "OnDisable", static c => c.OnDisable());
        }
    }

    internal void RunDisableForDestroy()
    {
        if (!EnabledHookRan) return;
        EnabledHookRan = false;
        World.Guard(this, "OnDisable", static c => c.OnDisable());
    }

    // ---- sequences and delayed invocation ----

    /// <summary>Starts a resumable routine on this component; runs synchronously up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null) World.Sequences.Stop(sequence);
    }

    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>Calls the named method after delay seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => World.Invokes.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after delay seconds, then every rate seconds of scaled time.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        if (rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), $"InvokeRepeating of '{methodName}' needs a positive rate, got {rate}.");
        World.Invokes.Schedule(this, methodName, delay, rate);
    }

    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);
    public void CancelInvoke() => World.Invokes.Cancel(this, null);
    public bool IsInvoking(string methodName) => World.Invokes.IsScheduled(this, methodName);

    /// <summary>Destroys an object or component at the end of this frame, or after delay seconds of scaled time.</summary>
    public void Destroy(EngineObject? obj, float delay = 0f) => World.Destroy(obj, delay);
}
