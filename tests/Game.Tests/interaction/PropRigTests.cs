/*
 * Builds the scene's props through PropRigs and checks that each is wired to its sound, message
 * and tag. The messages are created first, and then the radio, lift panel and locked door; each is
 * triggered directly, without aiming, and given one frame to show its effect.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.interaction;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.interaction;

public sealed class PropRigTests
{
    [Fact]
    public void The_rigged_props_answer_as_the_scene_expects()
    {
        objectOnOff radio = null!, lift = null!;
        lockedDoor door = null!;
        Transform left = null!;
        var s = new LookAtScene((s, scene) =>
        {
            PropRigs.Messages(scene, scene.Find("Canvas")!.Transform);
            radio = PropRigs.Radio(s.Box("radiox", new(5f, 1f, 5f), "objects1"));
            left = scene.CreateObject("left").Transform;
            lift = PropRigs.Lift(s.Box("panel", new(-5f, 1f, 5f), "objects1"), left, scene.CreateObject("right").Transform);
            door = PropRigs.LockedDoor(s.Box("door106"));
        });
        // These messages must be findable by name and start hidden, or the later checks that one
        // has appeared would prove nothing.
        foreach (var name in new[] { "Txt_door", "Txt_cat", "Txt_lift", "Txt_Take", "Text_findKey" })
        {
            var text = s.Scene.Find(name)?.GetComponent<UiText>();
            Assert.NotNull(text);
            Assert.False(text.Enabled);
        }

        Assert.True(radio.radioSound!.audioSource!.IsPlaying);
        // Only the flag is changed; the radio applies it on its next frame by muting the source.
        radio.radioOn = false;
        s.Step();
        Assert.True(radio.radioSound.audioSource.Mute);

        lift.LiftBroken();
        s.Step();
        Assert.True(s.Scene.Find("Txt_lift")!.GetComponent<UiText>()!.Enabled);

        door.lockedSound();
        s.Step();
        Assert.True(s.Scene.Find("Txt_door")!.GetComponent<UiText>()!.Enabled);
        Assert.Equal(s.World.Localization.Get("menuTable", "msg_door_locked"), s.Scene.Find("Txt_door")!.GetComponent<UiText>()!.Text);
        // The box was created untagged, so this tag was put on it afterwards.
        Assert.Equal("Door3", door.Tag);
        // Any warning or error fails the test, which catches a missing reference that a prop
        // reports and then tolerates.
        Assert.DoesNotContain(s.World.Log.Lines, l => l.Level != LogLevel.Info);
    }
}
