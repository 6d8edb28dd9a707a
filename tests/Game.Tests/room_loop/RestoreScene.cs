/*
 * Builds the scene for room restore tests: a RoomController on a trigger volume with its fields
 * wired to one set of props. The constructor hands Furnish to a PropScene, which runs it while the
 * scene is built, and then steps one frame. Tests reach the props through the properties, upset
 * them, for instance with Disturb, let the restore run and compare poses with AtHome or
 * TurnedHome. The properties hold null until Furnish has assigned them.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.lights;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;
using Loopstay.Game.Tests.events;

namespace Loopstay.Game.Tests.room_loop;

/// <summary>
/// A room restore on a trigger volume at the origin, with one of each prop it puts back: the locked door, the
/// radio, two lamp switches and two tag blackouts, the globe with its animator, a journal, a picture frame and
/// two objects an anomaly shows, each prop beside a marker at a different pose.
/// </summary>
sealed class RestoreScene
{
    /// <summary>
    /// Well away from the pose Disturb sets, about 8.1 units, so a prop that was not put back
    /// cannot pass for one that was.
    /// </summary>
    public static readonly Vector3 Home = new(5f, 1f, 5f);
    public static readonly Quaternion HomeTurn = Rotation.Euler(0f, 30f, 0f);

    public RestoreScene(Action<Scene, RoomController>? extra = null)
    {
        Props = new PropScene(furnish: scene =>
        {
            Furnish(scene);
            // Runs after Furnish, so the callback gets a fully wired controller and can change or
            // clear its fields before the first frame.
            extra?.Invoke(scene, Restore);
        });
        Props.Step();
    }

    public PropScene Props { get; }
    public RoomController Restore { get; private set; } = null!;
    public lockedDoor Door { get; private set; } = null!;
    public objectOnOff Radio { get; private set; } = null!;
    public RadioSound RadioAudio { get; private set; } = null!;
    public AudioSource RadioSource { get; private set; } = null!;
    public LightOff LightsOff { get; private set; } = null!;
    public Light LightsOffLamp { get; private set; } = null!;
    public LightsOffTAG Blackout { get; private set; } = null!;
    public LightsOffTAG Blackout2 { get; private set; } = null!;
    public Light BlackoutLamp { get; private set; } = null!;
    public Light Blackout2Lamp { get; private set; } = null!;
    public Animator GlobeAnim { get; private set; } = null!;
    public GameObject Shown { get; private set; } = null!;
    public GameObject Hidden { get; private set; } = null!;
    /// <summary>
    /// Two separate clips, so a test can swap one for the other and tell by reference which one the
    /// radio holds.
    /// </summary>
    public readonly AudioClip Broadcast = new("broadcast", new float[64], 8000);
    public readonly AudioClip Swapped = new("swapped", new float[64], 8000);

    void Furnish(Scene scene)
    {
        Restore = EventVolume.Add<RoomController>(scene, "RestoreVolume", null, new Vector3(0f, 1f, 0f), PropScene.VolumeSize);

        Door = scene.CreateObject("LockedDoor").AddComponent<lockedDoor>();
        Door.is106 = true;
        Door.lockedkah = true;

        var radio = scene.CreateObject("radiox");
        RadioSource = radio.AddComponent<AudioSource>();
        // Keeps the radio silent on load, so any playback comes from the code under test.
        RadioSource.PlayOnAwake = false;
        RadioAudio = radio.AddComponent<RadioSound>();
        RadioAudio.audioClips = Broadcast;
        RadioAudio.audioSource = RadioSource;
        Radio = radio.AddComponent<objectOnOff>();
        Radio.radioOn = true;
        Radio.radioSound = RadioAudio;
        // The switch and the sound refer to each other, so this link can be made only once both
        // components exist.
        RadioAudio.radioOnOff = Radio;

        // This lamp is handed to LightsOff by reference, and its tag matches neither blackout, so
        // they leave it alone.
        LightsOffLamp = Lamp(scene, "SwitchedLamp", "Untagged");
        LightsOff = scene.CreateObject("LightsOff").AddComponent<LightOff>();
        LightsOff.lightsToTurnOff = [LightsOffLamp];
        BlackoutLamp = Lamp(scene, "TagLamp", "blackA");
        Blackout2Lamp = Lamp(scene, "TagLamp2", "blackB");
        Blackout = scene.CreateObject("Blackout").AddComponent<LightsOffTAG>();
        Blackout.targetTag = "blackA";
        // A second blackout with a tag of its own, so a test can tell whether both are undone and
        // not just the first.
        Blackout2 = scene.CreateObject("Blackout2").AddComponent<LightsOffTAG>();
        Blackout2.targetTag = "blackB";

        var globe = scene.CreateObject("globe");
        GlobeAnim = globe.AddComponent<Animator>();
        GlobeAnim.Controller = new AnimatorController("globe").AddBool("fall");
        GlobeAnim.KeepStateOnDisable = true;

        Shown = scene.CreateObject("ShownByAnomaly");
        Hidden = scene.CreateObject("AlreadyHidden");
        // Starts inactive, so the list given to the controller covers an object that is already
        // hidden as well as a visible one.
        Hidden.SetActive(false);

        var r = Restore;
        r.door106script = Door;
        r.radio = Radio;
        r.radioSound = RadioAudio;
        r.lightsOff = LightsOff;
        r.Lightsofftag = Blackout;
        r.Lightsofftag2 = Blackout2;
        r.globeAnim = GlobeAnim;
        r.objectToDestroy = [Shown, Hidden];
        // The globe, journal and picture frame are created without a pose and so start away from
        // their markers, even before Disturb is called.
        r.globe = globe.Transform;
        r.globeRot = Marker(scene, "globeRot");
        r.jurnal = scene.CreateObject("jurnal").Transform;
        r.jurnaloriPos = Marker(scene, "jurnaloriPos");
        r.photoFrame = scene.CreateObject("photoFrame").Transform;
        r.photoFrameRot = Marker(scene, "photoFrameRot");
    }

    static Light Lamp(Scene scene, string name, string tag)
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        return o.AddComponent<Light>();
    }

    /// <summary>
    /// Every marker gets the same pose, which is why AtHome and TurnedHome need only the prop and
    /// not its marker.
    /// </summary>
    static Transform Marker(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.Transform.SetPositionAndRotation(Home, HomeTurn);
        return o.Transform;
    }

    /// <summary>Knocks a prop away from its marker, as an anomaly would.</summary>
    public static void Disturb(Transform prop) =>
        prop.SetPositionAndRotation(new Vector3(-2f, 0f, 1f), Rotation.Euler(80f, 0f, 0f));

    public static bool AtHome(Transform prop) => Vector3.Distance(prop.Position, Home) < 1e-4f && TurnedHome(prop);

    /// <summary>
    /// Leaves the position out, for props whose marker gives back just the rotation. Comparing the
    /// angle instead of the components also accepts a quaternion of opposite sign, which is the
    /// same turn.
    /// </summary>
    public static bool TurnedHome(Transform prop) => Rotation.Angle(prop.Rotation, HomeTurn) < 0.01f;
}
