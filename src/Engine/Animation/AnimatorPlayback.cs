/*
 * Compiles a controller's named transitions into index-based arrays once in Bind, so that stepping
 * needs no name lookups. Each Update starts at most one transition, moves the clocks of the
 * current and fading-out states, then adds passed events to the caller's list. Play, CrossFade and
 * fired transitions all go through Enter, which marks the state fresh so an event exactly at its
 * entry time still fires. Play needs a bound controller, while Update without one does nothing.
 * The values array belongs to the caller, is indexed like the controller's parameters, and has its
 * triggers zeroed here when they are used up.
 */
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Animation;

/// <summary>
/// The state machine of one animator: which state plays, how far, the crossfade from the state before, and
/// which events the last step passed. Any-state transitions may cut into a crossfade; a state's own
/// transitions wait until it has faded in.
/// </summary>
internal sealed class AnimatorPlayback
{
    // Events of a looping clip fire at most this many passes per step (a huge step must not stall the frame).
    const int MaxPassesPerStep = 16;

    readonly struct Condition
    {
        public Condition(int parameter, AnimatorConditionMode mode, float threshold, bool trigger)
        {
            Parameter = parameter;
            Mode = mode;
            Threshold = threshold;
            IsTrigger = trigger;
        }

        /// <summary>
        /// Index into the values array passed to Update, resolved from the parameter's name in
        /// Bind.
        /// </summary>
        public int Parameter { get; }
        public AnimatorConditionMode Mode { get; }
        public float Threshold { get; }
        public bool IsTrigger { get; }
    }

    sealed class Transition
    {
        public int To;
        public Condition[] Conditions = [];
        public float Duration;
        /// <summary>
        /// Negative means no exit time, since Holds tests it only from 0 up.
        /// </summary>
        public float ExitTime = -1f;
        public bool ToSelf;
    }

    AnimatorController? controller;
    Transition[] anyState = [];
    /// <summary>
    /// Indexed by state; each inner array keeps the controller's order, which decides which
    /// transition wins.
    /// </summary>
    Transition[][] fromState = [];

    public int Current { get; private set; } = -1;
    public float CurrentTime { get; private set; }
    /// <summary>
    /// -1 means no crossfade is running, and PreviousTime and the fade fields are then stale.
    /// </summary>
    public int Previous { get; private set; } = -1;
    public float PreviousTime { get; private set; }
    float fadeElapsed, fadeDuration;
    bool fresh;

    /// <summary>
    /// Share of the current state in the blend: 0.1 s into a 0.25 s fade gives 0.4.
    /// </summary>
    public float Weight => Previous < 0 || fadeDuration <= 0f ? 1f : Mathf.Clamp01(fadeElapsed / fadeDuration);

    /// <summary>
    /// Not wrapped for loops: 5 s into a 2 s clip gives 2.5, so an exit time of 2 means two passes.
    /// A zero-length clip counts as played once.
    /// </summary>
    public float NormalizedTime
    {
        get
        {
            if (controller is null || Current < 0) return 0f;
            float length = controller.States[Current].Clip.Length;
            return length > 0f ? CurrentTime / length : 1f;
        }
    }

    public void Bind(AnimatorController c)
    {
        controller = c;
        var any = new List<Transition>();
        var from = new List<Transition>[c.States.Count];
        for (int i = 0; i < from.Length; i++) from[i] = new List<Transition>();
        foreach (var t in c.Transitions)
        {
            var conditions = new Condition[t.Conditions.Length];
            for (int k = 0; k < conditions.Length; k++)
            {
                var src = t.Conditions[k];
                int p = c.ParameterIndex(src.Parameter);
                conditions[k] = new Condition(p, src.Mode, src.Threshold, c.Parameters[p].Type == AnimatorParameterType.Trigger);
            }
            var compiled = new Transition
            {
                To = c.StateIndex(t.To),
                Conditions = conditions,
                Duration = t.Duration,
                ExitTime = t.ExitTime ?? -1f,
                ToSelf = t.CanTransitionToSelf,
            };
            if (t.From is null) any.Add(compiled);
            else from[c.StateIndex(t.From)].Add(compiled);
        }
        anyState = any.ToArray();
        fromState = Array.ConvertAll(from, l => l.ToArray());
        // Rebinding keeps the playing state by index; one out of range is cleared, and the next
        // Update falls back to the default state.
        if (Current >= c.States.Count) Current = -1;
        if (Previous >= c.States.Count) Previous = -1;
    }

    /// <summary>Back to the default state at its start.</summary>
    public void Reset()
    {
        Previous = -1;
        Current = controller?.DefaultState is { } name ? controller.StateIndex(name) : -1;
        CurrentTime = 0f;
        fresh = true;
    }

    public void Play(int state, float normalizedTime)
    {
        Previous = -1;
        Enter(state, normalizedTime * controller!.States[state].Clip.Length);
    }

    /// <summary>
    /// During a running fade the older state is dropped, and the new fade starts from Current
    /// alone. With no current state or no duration it is a hard cut.
    /// </summary>
    public void CrossFade(int state, float duration)
    {
        if (Current >= 0 && duration > 0f)
        {
            Previous = Current;
            PreviousTime = CurrentTime;
            fadeElapsed = 0f;
            fadeDuration = duration;
        }
        else Previous = -1;
        Enter(state, 0f);
    }

    void Enter(int state, float time)
    {
        Current = state;
        CurrentTime = time;
        fresh = true;
    }

    /// <summary>One step: maybe a transition, then time moves on by dt; events passed go to fired.</summary>
    public void Update(float dt, float[] values, List<AnimationEvent> fired)
    {
        if (controller is null) return;
        if (Current < 0) Reset();
        // Still negative when the controller has no default state.
        if (Current < 0) return;
        // Runs before time moves, so a state entered now already receives this step's dt, and exit
        // times see the time the last step ended on.
        TryTransition(values);

        var state = controller.States[Current];
        float before = CurrentTime;
        CurrentTime += dt * state.Speed;
        // The outgoing state keeps moving at its own speed but fires no events; the fade itself
        // runs on plain dt.
        if (Previous >= 0)
        {
            PreviousTime += dt * controller.States[Previous].Speed;
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration) Previous = -1;
        }
        CollectEvents(state.Clip, before, CurrentTime, fresh, fired);
        fresh = false;
        // Must follow CollectEvents, which needs the unwrapped span from before to CurrentTime.
        KeepLoopTimeSmall(state.Clip);
    }

    void TryTransition(float[] values)
    {
        for (int i = 0; i < anyState.Length; i++)
        {
            var t = anyState[i];
            if (t.To == Current && !t.ToSelf) continue;
            if (Holds(t, values)) { Start(t, values); return; }
        }
        if (Previous >= 0) return;
        var own = fromState[Current];
        for (int i = 0; i < own.Length; i++)
            if (Holds(own[i], values)) { Start(own[i], values); return; }
    }

    bool Holds(Transition t, float[] values)
    {
        if (t.ExitTime >= 0f && NormalizedTime < t.ExitTime) return false;
        foreach (var c in t.Conditions)
        {
            float v = values[c.Parameter];
            // Equality compares whole numbers, cut toward zero, so 2.9 equals 2.
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.EqualTo => (int)v == (int)c.Threshold,
                _ => (int)v != (int)c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Start(Transition t, float[] values)
    {
        // Without this the trigger would still be set next step and could fire another transition.
        foreach (var c in t.Conditions)
            if (c.IsTrigger) values[c.Parameter] = 0f;
        CrossFade(t.To, t.Duration);
    }

    /// <summary>Events with a time in (from, to], or [from, to] on the first step of a state; once per pass of a loop.</summary>
    static void CollectEvents(AnimationClip clip, float from, float to, bool includeStart, List<AnimationEvent> fired)
    {
        var events = clip.Events;
        // A step that does not move forward passes nothing, except that a fresh state may fire
        // events exactly at its start.
        if (events.Count == 0 || (to <= from && !includeStart)) return;
        float length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            for (int i = 0; i < events.Count; i++)
                if (Passed(events[i].Time, from, to, includeStart)) fired.Add(events[i]);
            return;
        }
        // With a 2 s clip going from 3.5 to 6.5, passes 1 to 3 are checked; an event at 0.5 falls
        // at 2.5, 4.5 and 6.5, and the last two fire.
        int first = (int)MathF.Floor(from / length), last = (int)MathF.Floor(to / length);
        // Keeps the latest passes: 0 to 40 becomes 25 to 40.
        if (last - first >= MaxPassesPerStep) first = last - MaxPassesPerStep + 1;
        for (int pass = first; pass <= last; pass++)
        {
            float start = pass * length;
            for (int i = 0; i < events.Count; i++)
                if (Passed(start + events[i].Time, from, to, includeStart)) fired.Add(events[i]);
        }
    }

    static bool Passed(float t, float from, float to, bool includeStart) => (t > from || (includeStart && t >= from)) && t <= to;

    /// <summary>
    /// A float loses fine steps as it grows, so long loops are cut back after 1024 passes: with a 2
    /// s clip, 2049 becomes 3.
    /// </summary>
    void KeepLoopTimeSmall(AnimationClip clip)
    {
        float length = clip.Length;
        if (!clip.Loop || length <= 0f || CurrentTime < 1024f * length) return;
        // Drop whole passes but stay past the first, so exit times keep holding.
        CurrentTime = length + Mathf.Repeat(CurrentTime, length);
    }
}
