using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Game.content;
using Loopstay.Game.events.arming;
using Loopstay.Game.events.props;
using Loopstay.Game.events.sounds;
using Loopstay.Game.interaction;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    // Behind the player as they step in, the broken lift by the entrance chimes: its indicator is lit, light
    // falls from it and its call button glows green. Pressed, it works: a chime and the doors part on someone
    // standing there. The cat beside it, touched, hisses instead of mewing.
    static GameObject TheLiftCameUp(Kit k, Transform room, Transform lift)
    {
        var (root, _) = ActiveRoot(k, room, "TheLiftCameUp");
        var left = lift.Find("liftKiri")!;
        var right = lift.Find("liftKanan")!;
        var who = room.Find(InteractiveProps.WhoCameUpName)!.GameObject;

        // This pass's own call panel, where the room's broken one hangs: it carries the working lift, so
        // everything the opening spends is the anomaly's and is new at every draw.
        var mount = k.Empty("WorkingButtons", root.Transform, Vector3.Zero);
        mount.Transform.Position = lift.Find("LiftButtons")!.Position;
        mount.Transform.Rotation = lift.Rotation;
        var button = new PropShape();
        button.Box(k.M.BlackMetal, new(0f, 0f, 0.02f), new(0.16f, 0.3f, 0.04f));
        button.Sphere(k.M.ExitGlow, new(0f, 0f, -0.01f), 0.075f);
        var panel = k.Prop("panel", mount.Transform, Vector3.Zero, 0f, button, solid: false);
        panel.Tag = InteractiveProps.PanelTag;
        k.Solid(panel, Vector3.Zero, new(0.24f, 0.38f, 0.12f));
        InteractiveProps.Highlight(panel);
        var working = PropRigs.Lift(panel, left, right, who, Synth.Chime(880f, 1.4f));
        working.importAudio = true;
        panel.AddComponent<MultipleAudioPlay>().audioClips = [Synth.Chime(440f, 2.2f), ScareSounds.Thud];

        // A step in: the lift arrives behind the player.
        var volume = EventVolume.Create(k.Scene, "LiftArrivesVolume", root.Transform, new(0f, 1.5f, 1.7f), new(9.6f, 3f, 1.2f));
        var arm = volume.AddComponent<turnSomething2>();
        arm.liftAnomaly = true;
        arm.objectONOFF = working;
        volume.AddComponent<hideObjwithTag>().tagToHide = InteractiveProps.LiftButtonsTag;
        volume.AddComponent<showObj>().showObject = room.Find("Lift")!.Find("LiftArrivalLight")!.GameObject;
        volume.AddComponent<MultipleAudioPlay>().audioClips = [Synth.Chime(1175f, 1.6f), Synth.Chime(880f, 2.0f)];
        volume.AddComponent<activeCatAnomaly>().soundInteract = room.Find("cat")!.GameObject.GetComponent<soundWhenInteract>();
        return root;
    }
}
