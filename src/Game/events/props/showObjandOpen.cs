/*
 * The first entry of the player enables the navmesh surface, plays the sound, shows the object and
 * starts a sequence that swings both door leaves over several frames. Prepare stores each leaf's
 * start and target rotation once, from start-up or from the entry, whichever comes first, and
 * OpenDoor blends between those stored values. Either leaf may be left unset, and the other still
 * swings.
 */
using System.Collections;
using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Physics;
using Loopstay.Game.flow;

namespace Loopstay.Game.events.props;

/// <summary>
/// A wardrobe that bursts open the first time the player walks in: its double door swings out, what hid
/// inside is shown and the floor it runs on is made walkable.
/// </summary>
public sealed class showObjandOpen : Component
{
    public GameObject? showObject;
    public bool triggered;
    public AudioClip? soundToPlay;
    public AudioSource? audioSource;
    public Transform? doorKanan;
    public Transform? doorKiri;
    public Vector3 openRotationKanan;
    public Vector3 openRotationKiri;
    public float speed = 2f;
    public NavMeshSurface? navmesh;
    public Quaternion initialRotation = Quaternion.Identity;
    public Quaternion targetRotation = Quaternion.Identity;
    public Quaternion initialRotation2 = Quaternion.Identity;
    public Quaternion targetRotation2 = Quaternion.Identity;

    bool prepared;

    protected override void Start() => Prepare();

    // Also run from the volume: a contact can arrive in the physics step just before this component's start-up.
    void Prepare()
    {
        if (prepared) return;
        prepared = true;
        audioSource = GameObject.GetComponent<AudioSource>();
        if (doorKanan is not null) (initialRotation, targetRotation) = Swing(doorKanan, openRotationKanan);
        if (doorKiri is not null) (initialRotation2, targetRotation2) = Swing(doorKiri, openRotationKiri);
    }

    /// <summary>
    /// Adds the offset to the leaf's current Euler angles, so it is relative: a leaf at yaw 10 with
    /// offset (0, 90, 0) ends at yaw 100.
    /// </summary>
    static (Quaternion From, Quaternion To) Swing(Transform door, Vector3 offset) =>
        (door.Rotation, Rotation.Euler(door.EulerAngles + offset));

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || triggered) return;
        // Must come before OpenDoor starts, which would otherwise blend between identity
        // rotations.
        Prepare();
        if (navmesh is not null) navmesh.Enabled = true;
        if (soundToPlay is not null) audioSource?.PlayOneShot(soundToPlay);
        showObject?.SetActive(true);
        StartSequence(OpenDoor());
        triggered = true;
    }

    public IEnumerator OpenDoor()
    {
        float t = 0f;
        do
        {
            if (doorKanan is not null) doorKanan.Rotation = Rotation.Slerp(initialRotation, targetRotation, t);
            if (doorKiri is not null) doorKiri.Rotation = Rotation.Slerp(initialRotation2, targetRotation2, t);
            // Progress grows by speed per second, so the default 2 completes the swing in about
            // half a second.
            t += Time.DeltaTime * speed;
            yield return null;
        }
        while (t < 1f);

        // The loop leaves once t reaches 1 without drawing that step, so the exact end pose is set
        // here.
        if (doorKanan is not null) doorKanan.Rotation = targetRotation;
        if (doorKiri is not null) doorKiri.Rotation = targetRotation2;
        Scene.Find("steamManager")?.GetComponent<SteamIntegration>()?.UnlockAchievement("anomalyRun");
    }
}
