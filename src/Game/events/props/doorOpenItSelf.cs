using System.Collections;
using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.events.props;

/// <summary>
/// A door that creaks open by itself when the player first walks in and slams shut 7 s later, then stays
/// shut. With the defaults it has opened 28 of its 90 degrees when it slams.
/// </summary>
public sealed class doorOpenItSelf : Component
{
    public const float SlamDelay = 7f;
    public const float SlamSpeed = 120f;

    public Transform? doorTransform;
    public bool triggered;
    public bool isOpen;
    public bool isClosed;
    public AudioClip? openDoorSound;
    public AudioClip? slamDoorSound;
    public float openSpeed = 4f;
    public float openAngle = 90f;
    public float closedAngle = 360f;
    public AudioSource? audiosource;
    public Quaternion closedRotation = Quaternion.Identity;
    public Quaternion openRotation = Quaternion.Identity;

    bool prepared;

    protected override void Start() => Prepare();

    // Also run from the volume: a contact can arrive in the physics step just before this component's start-up.
    void Prepare()
    {
        if (prepared) return;
        prepared = true;
        audiosource = GameObject.GetComponent<AudioSource>();
        if (doorTransform is null) return;
        closedRotation = doorTransform.LocalRotation;
        // The turn goes on the parent's side: about the parent's vertical axis, whatever the leaf's own tilt.
        openRotation = Rotation.AngleAxis(openAngle, Vectors.Up) * closedRotation;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || triggered) return;
        Prepare();
        triggered = true;
        isOpen = !isOpen;
        if (openDoorSound is not null) audiosource?.PlayOneShot(openDoorSound);
        StartSequence(tutupLagi(SlamDelay));
    }

    public IEnumerator tutupLagi(float delay)
    {
        yield return new WaitForSeconds(delay);
        openSpeed = SlamSpeed;
        if (slamDoorSound is not null) audiosource?.PlayOneShot(slamDoorSound);
        isOpen = !isOpen;
        isClosed = !isClosed;
    }

    protected override void Update()
    {
        if (doorTransform is null) return;
        float step = openSpeed * Time.DeltaTime;
        if (isOpen) doorTransform.LocalRotation = Rotation.RotateTowards(doorTransform.LocalRotation, openRotation, step);
        if (isClosed) doorTransform.LocalRotation = Rotation.RotateTowards(doorTransform.LocalRotation, closedRotation, step);
    }
}
