/*
 * Fills one room with events that work each frame, lets it settle, and then requires that further
 * frames allocate nothing. The player first enters the flicker and door volumes to set them going,
 * then moves within range of the glitch corner. The measured frames keep the player moving, so
 * that the room is busy while it is measured.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.Testing;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.lights;
using Loopstay.Game.events.props;
using Loopstay.Game.events.scares;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.events;

public sealed class PropSteadyStateTests
{
    [Fact]
    public void The_per_frame_events_and_a_blinking_room_allocate_nothing_per_frame()
    {
        var s = new PropScene();
        var cam = s.Thing("Main Camera", new Vector3(0f, 1.5f, -4f));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        cam.AddComponent<DigitalGlitch>();
        cam.AddComponent<AnalogGlitch>();

        s.Lamp("lamp");
        var shade = s.Fixture("shade", new Color(1f, 0.9f, 0.6f));
        // This volume and the door's stand at x = 8 and x = -8, so entering one cannot also enter
        // the other.
        var flick = s.Volume<LightFlicker>(x: 8f);

        var ghost = s.Thing("apparition", new Vector3(0f, 1.5f, 0f));
        ghost.AddComponent<BoxCollider>().Size = Vector3.One;
        ghost.AddComponent<raycastThenDestroy>().raycastRange = 2f;

        var head = s.Thing("head", new Vector3(2f, 1.6f, 2f)).Transform;
        var look = s.Thing("figure").AddComponent<LookAtGeneric>();
        look.headBone = head;
        look.objectToLookAt = s.Player.Transform;
        var stare = s.Thing("statue").AddComponent<lookWithoutIK>();
        stare.headBone = s.Scene.CreateObject("statue head", stare.Transform).Transform;
        stare.playerTransform = s.Player.Transform;
        s.Thing("billboard", new Vector3(-2f, 2f, 3f)).AddComponent<facingCamera>();
        s.Thing("glitchy corner", new Vector3(0f, 0f, -20f)).AddComponent<glitchEnabler>();
        s.Thing("glitch feeder").AddComponent<GlitchEffectController>().glitchMaterial = new Material("glitch");
        s.Thing("detector").AddComponent<jumpscareDetector>().jumpscare = s.Thing("scare", active: false);
        var mirror = s.Thing("mirror");
        mirror.AddComponent<MeshRenderer>();
        mirror.AddComponent<followTexture>().targetRenderer = shade;
        var leaf = s.Thing("leaf").Transform;
        var door = s.Volume<doorOpenItSelf>(x: -8f);
        door.doorTransform = leaf;
        s.Step();

        s.Enter(flick);
        s.Enter(door);
        // Five units from the glitchy corner at z = -20, which switches the camera's glitches on.
        s.Player.Transform.Position = new Vector3(0f, 0f, -15f);
        // A long run-up lets one-off work, such as the door's movement and the first glitch log
        // line, finish before anything is measured.
        s.Step(500);
        // The player wanders within the glitch's range, so the head keeps turning and the range is tested every frame.
        int glitches = s.Count("glitch");
        // Without this the test could pass with the glitch never having started.
        Assert.True(glitches > 0);
        // Declared outside the lambda, so if the lambda is called again the sine path carries on
        // where it stopped instead of jumping back.
        int i = 0;
        long allocated = Allocations.SteadyState(() =>
        {
            for (int end = i + 100; i < end; i++)
            {
                // The player swings 3 units to each side, at most about 5.8 from the corner, so
                // the ten-unit range is never crossed and no new "glitch" line is logged.
                s.Player.Transform.Position = new Vector3(MathF.Sin(i * 0.05f) * 3f, 0f, -15f);
                s.Step();
            }
        });
        Assert.Equal(0, allocated);
        Assert.True(door.isClosed);
        Assert.Equal(glitches, s.Count("glitch"));
    }
}
