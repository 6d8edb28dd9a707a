using System.Collections.Generic;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Physics;
using Loopstay.Game.events.lights;
using Loopstay.Game.events.props;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;

using Loopstay.Game.support;

namespace Loopstay.Game.room_loop;

/// <summary>
/// Puts back everything an anomaly may have changed on the room's shared props, at the start of every door
/// judgement, so each pass begins in the same room. The anomaly objects themselves are left to the draw.
/// A lighter variant runs when the player walks into a trigger volume on this object.
/// </summary>
public sealed class RoomController : Component
{
    /// <summary>
    /// Name of the animator bool that RestoreRoomState reads on globeAnim; it has to match the
    /// parameter in that animator.
    /// </summary>
    public const string FallParameter = "fall";

    public string[] tagsToEnable = [];
    /// <summary>
    /// May already hold entries before Start, which adds the objects found through tagsToEnable to
    /// them.
    /// </summary>
    public List<GameObject> showObj = new();
    public GameObject? room116Light;
    public string[] tagsToDisable = [];
    public List<GameObject> hideObj = new();
    public NavMeshSurface? navmesh;
    public string[] texTags = [];
    public List<GameObject> objWithTex = new();
    public bool triggered;
    public LightFlicker? lightflicker;
    public LightOff? lightsOff;
    public lockedDoor? door106script;
    public objectOnOff? radio;
    public RadioSound? radioSound;
    public LightsOffTAG? Lightsofftag;
    public LightsOffTAG? Lightsofftag2;
    public raycastTarget? paintRay;
    public raycastAchievement? paintAch;
    public soundWhenInteract? catSound;
    public raycastAchievement? globeRay;
    public objectOnOff? liftState;
    public GameObject?[] objectToDestroy = [];
    public Animator? globeAnim;
    /// <summary>
    /// From here on each prop is followed by its marker. The markers are only read, so moving one
    /// changes where its prop returns to.
    /// </summary>
    public Transform? jurnal;
    public Transform? jurnaloriPos;
    public Transform? buku2;
    public Transform? buku2oriPos;
    public Transform? bantal;
    public Transform? bantalRot;
    public Transform? globe;
    public Transform? globeRot;
    public Transform? lemari;
    public Transform? lemariPos;
    public Transform? kursi;
    public Transform? kursiPos;
    public Transform? kasur;
    public Transform? kasurPos;
    public Transform? liftKanan;
    public Transform? liftKananPos;
    public Transform? liftKiri;
    public Transform? liftKiriPos;
    public Transform? photoFrame;
    public Transform? photoFrameRot;
    public Transform? lemariDoor1;
    public Transform? lemariDoor1Rot;
    public Transform? lemariDoor2;
    public Transform? lemariDoor2Rot;
    public Transform? photoFrame2;
    public Transform? photoFrame2RotPos;

    // The scene is meant to give every reference; a missing one is skipped so a half-built room still judges.
    protected override void Start()
    {
        for (int i = 0; i < texTags.Length; i++) Scene.FindAllWithTag(texTags[i], objWithTex);
        for (int i = 0; i < tagsToEnable.Length; i++) Scene.FindAllWithTag(tagsToEnable[i], showObj);
        // Remembers where the existing entries end, so only objects found by tag are switched off
        // now. With 2 entries already listed, the loop below starts at index 2; those first two
        // wait for ShowAndHide.
        int first = hideObj.Count;
        for (int i = 0; i < tagsToDisable.Length; i++) Scene.FindAllWithTag(tagsToDisable[i], hideObj);
        for (int i = first; i < hideObj.Count; i++) hideObj[i].SetActive(false);
    }

    /// <summary>The full restore, run by the judgement before the choice is judged and the next pass drawn.</summary>
    public void RestoreRoomState()
    {
        ResetSigns();
        if (liftState is { liftRusak: false })
        {
            liftState.liftRusak = true;
            liftState.openLift = false;
        }
        if (Live(paintAch))
        {
            if (paintRay is not null) paintRay.Enabled = false;
            paintAch!.Enabled = false;
        }
        if (Live(globeRay)) globeRay!.Enabled = false;
        ShowAndHide();
        RelightLamps();
        if (Live(Lightsofftag))
        {
            Lightsofftag!.turnitON();
            Lightsofftag2?.turnitON();
        }
        if (door106script is { is106: true, lockedkah: false })
        {
            door106script.isClosed = true;
            door106script.lockedkah = true;
            door106script.isOpen = false;
        }
        RadioOn();
        if (radioSound is { anomalysound: true }) radioSound.playOriSound();
        if (navmesh is { Enabled: true }) navmesh.Enabled = false;
        for (int i = 0; i < objectToDestroy.Length; i++)
        {
            var o = objectToDestroy[i];
            if (o is { IsDestroyed: false, ActiveSelf: true }) o.SetActive(false);
        }
        // The parameter stays set; stopping the animator and the pose copy below stand the globe up again.
        if (globeAnim is not null && globeAnim.GetBool(FallParameter)) globeAnim.Enabled = false;
        if (catSound is { anomaly: true }) catSound.anomaly = false;
        RestoreFurniture();
        // Carried and thrown props too: a prop left in another room would be missing from every later one.
        PropHome.AllHome(Scene);
        RestoreFramesAndWardrobeDoors();
    }

    /// <summary>
    /// The shorter restore leaves the lift flags, paint and globe components, tagged lights, radio
    /// sound, navmesh, globe animator, cat sound, picture frames and wardrobe doors as they are.
    /// Door 106 is closed, but its lock is not touched.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        ResetSigns();
        ShowAndHide();
        RelightLamps();
        if (door106script is { isOpen: true })
        {
            door106script.isOpen = false;
            door106script.isClosed = true;
        }
        RadioOn();
        RestoreFurniture();
    }

    /// <summary>
    /// Puts signs on the "down" look, undoing a changeUp that a door made through ArrowPos. Tagged
    /// objects without an arrowRenderer are passed over.
    /// </summary>
    void ResetSigns()
    {
        for (int i = 0; i < objWithTex.Count; i++)
        {
            var o = objWithTex[i];
            // The list is filled once in Start, so an entry may have been destroyed since.
            if (o.IsDestroyed) continue;
            o.GetComponent<arrowRenderer>()?.changeDown();
        }
    }

    /// <summary>
    /// Hiding runs second, so an object that is in both lists ends up hidden.
    /// </summary>
    void ShowAndHide()
    {
        for (int i = 0; i < showObj.Count; i++)
            if (!showObj[i].IsDestroyed) showObj[i].SetActive(true);
        for (int i = 0; i < hideObj.Count; i++)
            if (!hideObj[i].IsDestroyed) hideObj[i].SetActive(false);
    }

    /// <summary>
    /// Both calls need a component that is enabled on an active object; a disabled one gets no
    /// call.
    /// </summary>
    void RelightLamps()
    {
        if (Live(lightsOff)) lightsOff!.turnONLights();
        if (Live(lightflicker)) lightflicker!.StopFlickering();
    }

    void RadioOn()
    {
        if (radio is { radioOn: false }) radio.radioOn = true;
    }

    // The journal to the lift's left door leaf: the props both variants put back.
    void RestoreFurniture()
    {
        Pose(jurnal, jurnaloriPos);
        Pose(buku2, buku2oriPos);
        Turn(bantal, bantalRot);
        if (globe is not null && globeRot is not null)
        {
            globe.Rotation = globeRot.Rotation;
            globe.Position = globeRot.Position;
        }
        // Only the position is copied for these five, so rotating one of their markers has no
        // effect.
        Place(lemari, lemariPos);
        Place(kursi, kursiPos);
        Place(kasur, kasurPos);
        Place(liftKanan, liftKananPos);
        Place(liftKiri, liftKiriPos);
    }

    /// <summary>
    /// Used by the full restore alone; walking into the trigger volume does not straighten these.
    /// </summary>
    void RestoreFramesAndWardrobeDoors()
    {
        Turn(photoFrame, photoFrameRot);
        if (photoFrame2 is not null && photoFrame2RotPos is not null)
        {
            photoFrame2.Rotation = photoFrame2RotPos.Rotation;
            photoFrame2.Position = photoFrame2RotPos.Position;
        }
        Turn(lemariDoor1, lemariDoor1Rot);
        Turn(lemariDoor2, lemariDoor2Rot);
    }

    /// <summary>
    /// A property pattern is false for null, which is what makes the null-forgiving operator valid
    /// after a successful check.
    /// </summary>
    static bool Live(Component? c) => c is { IsDestroyed: false, IsActiveAndEnabled: true };

    /// <summary>
    /// Pose copies position and rotation, Place only position, Turn only rotation. If either side
    /// of a pair is missing, the prop stays where it is.
    /// </summary>
    static void Pose(Transform? prop, Transform? marker)
    {
        if (prop is null || marker is null) return;
        prop.Position = marker.Position;
        prop.Rotation = marker.Rotation;
    }

    static void Place(Transform? prop, Transform? marker)
    {
        if (prop is not null && marker is not null) prop.Position = marker.Position;
    }

    static void Turn(Transform? prop, Transform? marker)
    {
        if (prop is not null && marker is not null) prop.Rotation = marker.Rotation;
    }
}
