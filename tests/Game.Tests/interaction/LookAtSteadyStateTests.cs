/*
 * Fills one scene with props that are aimed at, hovered or playing, warms it up, and then asserts
 * that stepping it further reports zero allocations. LookAtScene's constructor runs the furnishing
 * callback and one frame, so the props are live before the test touches them.
 */
using Loopstay.Engine.Testing;
using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.interaction;

public sealed class LookAtSteadyStateTests
{
    [Fact]
    public void Props_that_are_looked_at_hovered_and_playing_allocate_nothing_per_frame()
    {
        var s = new LookAtScene((s, scene) =>
        {
            s.Text("Txt_Take");
            var pause = scene.CreateObject("PauseManager");
            pause.Tag = "PauseManager";
            pause.AddComponent<PauseMenu>();

            // All stacked on the line of sight: each casts its own ray, only the front one is hit.
            var sign = s.Box("sign");
            sign.AddComponent<MeshRenderer>();
            sign.AddComponent<arrowRenderer>().materials = [new Material("up"), new Material("down")];
            sign.AddComponent<raycastTarget>();
            sign.AddComponent<raycastText>();
            s.Box("koran", LookAtScene.Ahead + new Vector3(0f, 0f, 0.5f)).AddComponent<RayCastKoran>().titlePoster = "newspaper_1";
            var bell = s.Box("bell", LookAtScene.Ahead + new Vector3(0f, 0f, 1f)).AddComponent<AudioRAY>();
            bell.playerCamera = s.Camera;
            s.Box("set", LookAtScene.Ahead + new Vector3(0f, 0f, 1.5f)).AddComponent<raycastSound>();

            // The radio and the lift panel stand five units to either side, clear of the centre
            // ray, so they cover the cost of props that run without being aimed at.
            var radio = PropRigs.Radio(s.Box("radiox", new Vector3(5f, 1f, 5f)), LookAtScene.Clip("broadcast", 0.5f));
            PropRigs.Lift(s.Box("panel", new Vector3(-5f, 1f, 5f)), scene.CreateObject("l").Transform, scene.CreateObject("r").Transform);
            var door = PropRigs.LockedDoor(s.Box("door106", new Vector3(0f, 1f, -5f)));
            door.lockedkah = false;
        });
        s.Input.MoveMouseTo(new Vector2(640f, 360f));
        // Called before the warm-up, so whatever the locked door starts is begun outside the
        // measured frames.
        s.Scene.Find("door106")!.GetComponent<lockedDoor>()!.lockedSound();
        // 100 frames of 1/64 s are about 1.56 s, longer than the 0.5 s broadcast clip. One-off
        // work of the first frames is spent here and would otherwise be counted.
        s.Step(100);

        Assert.Equal(0, Allocations.SteadyState(() => s.Step(100)));
    }
}
