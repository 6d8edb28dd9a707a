/*
 * Builds a small posable object tree and an animator controller for animation tests. The
 * constructor creates the children first, then the controller from the three clip factories, and
 * hands it to the animator last. Clips reach their targets through the names "Body" and "Arm", and
 * their events through the method names on EventReceiver, so a rename on one side has to be
 * matched on the other.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Tests.Animation.Fixtures;

/// <summary>
/// A figure: "Figure" with "Body" (and "Head" under it) and "Arm". Its controller has "idle" (default, the
/// body bobbing, 2 s loop), "walk" (the arm sliding 0 → 1 m along x, 1 s loop) and "greet" (once, 1 s,
/// the arm raised, ending in an event), driven by "isIdle", "isChasing", the trigger "greet" and "speed".
/// </summary>
public sealed class Figure
{
    public const float Crossfade = 0.2f;

    public Figure(Scene scene, string name = "Figure")
    {
        Root = scene.CreateObject(name);
        Body = scene.CreateObject("Body", Root.Transform).Transform;
        Body.LocalPosition = new Vector3(0, 1, 0);
        Head = scene.CreateObject("Head", Body).Transform;
        // Relative to Body, so at rest the head is 1 + 0.7 = 1.7 m above the root.
        Head.LocalPosition = new Vector3(0, 0.7f, 0);
        Arm = scene.CreateObject("Arm", Root.Transform).Transform;
        Receiver = Root.AddComponent<EventReceiver>();
        Controller = BuildController();
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = Controller;
    }

    public GameObject Root { get; }
    public Transform Body { get; }
    public Transform Head { get; }
    public Transform Arm { get; }
    public Animator Animator { get; }
    public AnimatorController Controller { get; }
    public EventReceiver Receiver { get; }

    /// <summary>
    /// The first and last keys are equal and match the rest position set in the constructor, so the
    /// loop closes without a jump.
    /// </summary>
    public static AnimationClip Idle() => new AnimationClip("idle", loop: true, length: 2f)
        .AddPositionKey("Body", 0f, new Vector3(0, 1, 0))
        .AddPositionKey("Body", 1f, new Vector3(0, 1.1f, 0))
        .AddPositionKey("Body", 2f, new Vector3(0, 1, 0));

    /// <summary>
    /// The last key differs from the first, so the arm goes from 1 m back to 0 at each wrap.
    /// </summary>
    public static AnimationClip Walk() => new AnimationClip("walk", loop: true, length: 1f)
        .AddPositionKey("Arm", 0f, Vector3.Zero)
        .AddPositionKey("Arm", 1f, new Vector3(1, 0, 0))
        .AddEvent(0.5f, "Step");

    /// <summary>
    /// The last rotation key is at 0.5 s but the clip lasts 1 s, which leaves half a second after
    /// the raise before the event.
    /// </summary>
    public static AnimationClip Greet() => new AnimationClip("greet", loop: false, length: 1f)
        .AddRotationKey("Arm", 0f, Quaternion.Identity)
        .AddRotationKey("Arm", 0.5f, Rotation.Euler(0, 0, 90))
        .AddEvent(1f, "OnGreetAnimationEnd");

    static AnimatorController BuildController()
    {
        var c = new AnimatorController("figure")
            .AddBool("isIdle", true)
            .AddBool("isChasing")
            .AddTrigger("greet")
            .AddFloat("speed")
            .AddState("idle", Idle())
            .AddState("walk", Walk())
            .AddState("greet", Greet());
        c.AddTransition(null, "walk", Crossfade, AnimatorCondition.If("isChasing"));
        c.AddTransition("walk", "idle", Crossfade, AnimatorCondition.IfNot("isChasing"));
        c.AddTransition(null, "greet", 0f, AnimatorCondition.If("greet"));
        // No parameter condition here: the exit time of 1 is what ends "greet", matching the clip
        // end where its event sits.
        c.AddTransition(new AnimatorTransition { From = "greet", To = "idle", ExitTime = 1f, Duration = 0f });
        return c;
    }
}

/// <summary>Counts the animation events it receives, by method.</summary>
public sealed class EventReceiver : Component
{
    /// <summary>
    /// Kept in the order of arrival, so tests can check sequence as well as number.
    /// </summary>
    public readonly List<string> Calls = new();

    void Step() => Calls.Add("Step");
    void OnGreetAnimationEnd() => Calls.Add("OnGreetAnimationEnd");
    void Say(string text) => Calls.Add("Say:" + text);
    void Count(AnimationEvent e) => Calls.Add("Count:" + e.Time);
}
