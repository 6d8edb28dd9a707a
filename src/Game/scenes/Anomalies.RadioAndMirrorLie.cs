using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.arming;
using Loopstay.Game.events.props;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;
using static Loopstay.Game.scenes.HotelRoom;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    // From the entrance the painting over the bed has someone standing in it, and the radio plays another
    // station, a slow music box. Look straight at the painting and it is only the painting; the mirror across
    // the room still shows them. Halfway in the radio cuts out, and two seconds later switches itself back on.
    // The globe under the mirror has bled.
    static GameObject RadioAndMirrorLie(Kit k, Transform room, objectOnOff radio, Transform painting, Transform globe)
    {
        var (root, _) = ActiveRoot(k, room, "RadioAndMirrorLie");
        var canvas = painting.Find(k.M.Painting.Name)!;
        var paintingLooks = canvas.GameObject.GetComponent<arrowRenderer>()!;

        // The mirror holds the painting behind the player, as the painting is when nobody looks at it.
        var reflection = Fittings.Overlay(k, root.Transform, "PaintingInTheMirror", OffEastWall(Mirror + new Vector3(0f, 0.15f, 0f), 0.02f), 90f, 0.86f, 0.54f, k.M.Painting);
        reflection.AddComponent<followTexture>().targetRenderer = canvas.GameObject.GetComponent<MeshRenderer>();

        var entry = EventVolume.Create(k.Scene, "AnotherStationVolume", root.Transform, new(0f, 1.5f, 1.3f), new(9.6f, 3f, 1.2f));
        var station = entry.AddComponent<turnSomethingOff>();
        station.changeSoundAnomaly = true;
        station.newAudioClip = Engine.Audio.Synth.MusicBox(0.7f);
        station.radioSound = radio.radioSound;
        station.audioSource = radio.radioSound!.audioSource;
        entry.AddComponent<changeTex_1>().renders = paintingLooks;
        var look = entry.AddComponent<activateScriptTex>();
        look.scriptToActivate = canvas.GameObject.GetComponent<raycastTarget>();
        look.rayAch = canvas.GameObject.GetComponent<raycastAchievement>();
        var bled = entry.AddComponent<changeTex_1>();
        bled.renders = globe.GameObject.GetComponentInChildren<arrowRenderer>();
        bled.globeAnom = true;
        bled.achieve = globe.GameObject.GetComponentInChildren<raycastAchievement>(includeInactive: true);

        // Halfway in: silence, with the radio set to come back by itself.
        var middle = EventVolume.Create(k.Scene, "SilenceVolume", root.Transform, new(0f, 1.5f, 5.2f), new(9.6f, 3f, 1.2f));
        var comeBack = middle.AddComponent<turnSomething2>();
        comeBack.onOffAnomaly = true;
        comeBack.radioSound = radio.radioSound;
        middle.AddComponent<turnSomethingOff>().theObject = radio;
        return root;
    }
}
