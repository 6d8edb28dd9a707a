using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Animation;

/// <summary>
/// Plays a controller on its object's parts. Each frame, after every update, sequence and invoke and before
/// the late updates, it takes a transition if one holds, moves time on by the frame time times
/// <see cref="Speed"/>, writes the pose, lets <see cref="IAnimatorIK"/> components set look-at goals,
/// turns the head toward the look-at target and then calls the events the step passed. Disabled, it writes
/// nothing (the pose stays as it was) and, unless <see cref="KeepStateOnDisable"/>, its parameters and state
/// go back to their defaults. Unknown parameter names are ignored with one warning each.
/// </summary>
public sealed class Animator : Component
{
    readonly AnimatorPlayback playback = new();
    readonly AnimatorBinding binding = new();
    readonly HashSet<string> warned = new();
    readonly HashSet<AnimationEvent> unheard = new();
    readonly List<AnimationEvent> fired = new();
    readonly List<Component> scratch = new();
    readonly List<IAnimatorIK> ikReceivers = new();
    readonly LookAt lookAt = new();
    AnimatorController? controller;
    float[] values = [];
    int boundVersion = -1;
    int boundClips = -1;
    bool needsReset = true;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            boundVersion = -1;
            ResetValues();
            needsReset = true;
        }
    }

    /// <summary>Playback rate: 0 freezes the pose mid-motion, 2 plays twice as fast. Below 0 counts as 0.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Keep parameters and the playing state while disabled, instead of starting over.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>The part the look-at turns: a name found anywhere below, or a path such as "Body/Head".</summary>
    public string HeadPart
    {
        get => lookAt.HeadPart;
        set { lookAt.HeadPart = value; boundVersion = -1; }
    }

    /// <summary>An optional part that takes the body's share of the look-at turn (about the vertical only).</summary>
    public string? BodyPart
    {
        get => lookAt.BodyPart;
        set { lookAt.BodyPart = value; boundVersion = -1; }
    }

    public string? CurrentStateName => controller is not null && playback.Current >= 0 ? controller.States[playback.Current].Name : null;

    /// <summary>How far the current state has played: 1 per full clip.</summary>
    public float NormalizedTime => playback.NormalizedTime;

    public bool IsInTransition => playback.Previous >= 0;

    public bool IsInState(string name) => CurrentStateName == name;

    public Vector3 LookAtPosition => lookAt.Position;
    public float LookAtWeight => lookAt.Weight;

    protected override void OnEnable() => World.Animation.Register(this);

    protected override void OnDisable()
    {
        World.Animation.Unregister(this);
        if (KeepStateOnDisable) return;
        ResetValues();
        needsReset = true;
    }

    // ---- parameters ----

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Sets a trigger until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    void Set(string name, AnimatorParameterType type, float value)
    {
        int i = Find(name, type);
        if (i >= 0) values[i] = value;
    }

    float Get(string name, AnimatorParameterType type)
    {
        int i = Find(name, type);
        return i >= 0 ? values[i] : 0f;
    }

    int Find(string name, AnimatorParameterType type)
    {
        int i = controller?.ParameterIndex(name) ?? -1;
        if (i < 0 || i >= values.Length)
        {
            if (warned.Add(name)) World.Log.Warning($"Animator on '{Name}' has no parameter named '{name}'.");
            return -1;
        }
        var actual = controller!.Parameters[i].Type;
        if (actual == type) return i;
        if (warned.Add(name)) World.Log.Warning($"Animator on '{Name}': parameter '{name}' is a {actual}, not a {type}.");
        return -1;
    }

    void ResetValues()
    {
        var ps = controller?.Parameters;
        if (ps is null) { values = []; return; }
        if (values.Length != ps.Count) values = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            var p = ps[i];
            values[i] = p.Type switch
            {
                AnimatorParameterType.Float => p.DefaultFloat,
                AnimatorParameterType.Int => p.DefaultInt,
                AnimatorParameterType.Bool => p.DefaultBool ? 1f : 0f,
                _ => 0f,
            };
        }
    }

    // ---- playback control ----

    /// <summary>Jumps to a state at once (normalized time 0..1 into its clip).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!TryState(stateName, out int s)) return;
        playback.Play(s, normalizedTime);
        needsReset = false;
    }

    /// <summary>Crossfades to a state over duration seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        if (!TryState(stateName, out int s)) return;
        if (needsReset) { playback.Reset(); needsReset = false; }
        playback.CrossFade(s, Math.Max(0f, duration));
    }

    bool TryState(string name, out int state)
    {
        state = -1;
        if (controller is null) return false;
        EnsureBound(controller);
        state = controller.StateIndex(name);
        if (state >= 0) return true;
        if (warned.Add("state:" + name)) World.Log.Warning($"Animator on '{Name}' has no state named '{name}'.");
        return false;
    }

    // ---- look-at ----

    public void SetLookAtPosition(Vector3 position) => lookAt.Position = position;

    /// <summary>
    /// Overall weight, the body's and the head's shares of it, and how much the turn is limited
    /// (0 free, 0.5 at most 90 degrees, 1 not at all). The goals stay until set again.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float clampWeight = 0.5f)
    {
        lookAt.SetWeights(weight, bodyWeight, headWeight, clampWeight);
        // A head the clips leave alone still needs a rest pose to turn from each step.
        if (weight > 0f && !lookAt.Bound) boundVersion = -1;
    }

    // ---- the step ----

    void EnsureBound(AnimatorController c)
    {
        int clips = 0;
        var states = c.States;
        for (int i = 0; i < states.Count; i++) clips += states[i].Clip.Version;
        if (boundVersion == c.Version && boundClips == clips) return;
        boundVersion = c.Version;
        boundClips = clips;
        if (values.Length != c.Parameters.Count) ResetValues();
        playback.Bind(c);
        ReadOnlySpan<string?> turned = lookAt.Weight > 0f ? [lookAt.HeadPart, lookAt.BodyPart] : [];
        binding.Bind(Transform, c, turned, (part, clip) =>
            World.Log.WarningOnce($"animpart-{InstanceId}-{part}", $"Animator on '{Name}': clip '{clip}' animates '{part}', which is not below it."));
        lookAt.Bind(Transform, turned.Length > 0);
    }

    /// <summary>True the first time an event of this animator found nobody to call.</summary>
    internal bool FirstUnheard(AnimationEvent e) => unheard.Add(e);

    internal void Evaluate(float scaledDelta, float unscaledDelta)
    {
        var c = controller;
        if (c is null || c.States.Count == 0) return;
        EnsureBound(c);
        if (needsReset) { playback.Reset(); needsReset = false; }
        float dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta) * MathF.Max(Speed, 0f);
        fired.Clear();
        playback.Update(dt, values, fired);
        binding.Write(c, playback);
        RunIK();
        lookAt.Apply();
        for (int i = 0; i < fired.Count && IsActiveAndEnabled; i++) AnimationEventDispatcher.Fire(this, fired[i], scratch);
        fired.Clear();
    }

    void RunIK()
    {
        ikReceivers.Clear();
        GameObject.GetComponents(ikReceivers);
        for (int i = 0; i < ikReceivers.Count; i++)
        {
            var receiver = ikReceivers[i];
            if (receiver is Component { IsActiveAndEnabled: false }) continue;
            try { receiver.OnAnimatorIK(0); }
            catch (Exception e) { World.Log.Error($"OnAnimatorIK on '{Name}' failed: {e}"); }
        }
        ikReceivers.Clear();
    }
}
