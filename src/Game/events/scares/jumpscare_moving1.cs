using System.Collections;
using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Game.flow;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.events.scares;

/// <summary>
/// A figure that darts forward (or up) with a sound when the player first walks in, and is gone
/// <see cref="destroyTime"/> seconds after it arrives.
/// </summary>
public sealed class jumpscare_moving1 : Component
{
    public Transform? objectToMove;
    public bool triggered;
    public bool jumpscared;
    public float moveSpeed = 50f;
    public float moveDistance = 2f;
    public float destroyTime = 2f;
    public Vector3 targetPosition;
    public float distanceThreshold = 0.01f;
    public AudioClip? triggerSound;
    public AudioSource? audioSource;
    public bool forward;
    public bool setanMeja;

    bool prepared;

    protected override void Start() => Prepare();

    // Also run from the volume: a contact can arrive in the physics step just before this component's start-up.
    void Prepare()
    {
        if (prepared) return;
        prepared = true;
        audioSource = GameObject.GetComponent<AudioSource>();
        if (audioSource is not null) audioSource.Clip = triggerSound;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || triggered) return;
        Prepare();
        triggered = true;
        audioSource?.Play();
        if (objectToMove is not null)
        {
            var axis = forward ? objectToMove.Forward : objectToMove.Up;
            targetPosition = objectToMove.Position + axis * moveDistance;
        }
        if (setanMeja) Scene.Find("steamManager")?.GetComponent<SteamIntegration>()?.UnlockAchievement("anomalyPeekaboo");
    }

    protected override void Update()
    {
        if (!triggered || jumpscared || objectToMove is null) return;
        objectToMove.Position = Vectors.MoveTowards(objectToMove.Position, targetPosition, moveSpeed * Time.DeltaTime);
        if (Vector3.Distance(objectToMove.Position, targetPosition) > distanceThreshold) return;
        jumpscared = true;
        StartSequence(DisableAfterTime(destroyTime));
    }

    public IEnumerator DisableAfterTime(float delay)
    {
        yield return new WaitForSeconds(delay);
        GameObject.SetActive(false);
    }
}
