/*
 * Provides the small world in which the trigger-sound tests run one component of type T. The
 * constructor routes audio to Heard, registers and loads the scene, then steps one frame, so tests
 * start with a running component. Volume, Source, Component and Body are assigned while the scene
 * loads. Enter and Leave move the body and step two frames each, which timing checks must count.
 */
using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Testing;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.events;

/// <summary>
/// A trigger volume at the origin with the component under test, and a body parked well away from it that
/// the test walks in and out. Frames of 1/64 s, so elapsed times sum exactly.
/// </summary>
sealed class TriggerScene<T> : SceneFixture where T : Component, new()
{
    public const float Frame = 1f / 64f;
    static readonly Vector3 Away = new(20f, 0f, 0f);

    public TriggerScene(string bodyTag = "Player", Action<Scene, T>? furnish = null) : base(Frame)
    {
        Host.World.Audio.Output = Heard;
        Host.Register("Test", scene =>
        {
            scene.CreateObject("ears").AddComponent<AudioListener>();
            Volume = scene.CreateObject("volume");
            Volume.Layer = 2;
            var box = Volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 4f, 2f);
            box.IsTrigger = true;
            Source = Volume.AddComponent<AudioSource>();
            Source.PlayOnAwake = false;
            Component = Volume.AddComponent<T>();
            Body = scene.CreateObject("body");
            Body.Tag = bodyTag;
            Body.Transform.Position = Away;
            Body.AddComponent<CharacterController>();
            // Runs last, when the component and the body exist, but before the first frame, so
            // clips and flags set here are in place when the component starts running.
            furnish?.Invoke(scene, Component);
        });
        Host.Load("Test");
        Step();
    }

    public HeardAudio Heard { get; } = new();
    public GameObject Volume { get; private set; } = null!;
    public AudioSource Source { get; private set; } = null!;
    public T Component { get; private set; } = null!;
    public GameObject Body { get; private set; } = null!;

    public void Seconds(float seconds) => Host.StepSeconds(seconds, Frame);

    public void Enter()
    {
        // The box is 4 high around the origin and reaches down to y = -2, so y = -1 lies inside
        // it.
        Body.Transform.Position = new Vector3(0f, -1f, 0f);
        Step(2);
    }

    public void Leave()
    {
        Body.Transform.Position = Away;
        Step(2);
    }

}
