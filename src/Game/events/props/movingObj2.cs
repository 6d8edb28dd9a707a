using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.events.props;

/// <summary>
/// A prop that shifts a little along its forward axis (<see cref="moveUp"/>) or its right axis when the player
/// first walks in, with an optional sound; the slide ends as <see cref="movingObj"/>'s does.
/// </summary>
public sealed class movingObj2 : Component
{
    public Transform? objectToMove;
    public bool triggered;
    public bool moved;
    public float moveSpeed = 50f;
    public float moveDistance = 0.05f;
    public Vector3 targetPosition;
    public float distanceThreshold = 1.6f;
    public bool moveUp;
    public AudioClip? audioClips;
    public AudioSource? audioSource;

    protected override void Start() => audioSource = GameObject.GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || triggered) return;
        triggered = true;
        if (objectToMove is not null)
        {
            var axis = moveUp ? objectToMove.Forward : objectToMove.Right;
            targetPosition = objectToMove.Position + axis * moveDistance;
        }
        if (audioClips is not null) (audioSource ??= GameObject.GetComponent<AudioSource>())?.PlayOneShot(audioClips);
    }

    protected override void Update()
    {
        if (!triggered || moved || objectToMove is null) return;
        World.Log.Info("trigger");
        objectToMove.Position = Vectors.MoveTowards(objectToMove.Position, targetPosition, moveSpeed * Time.DeltaTime);
        if (Vector3.Distance(objectToMove.Position, targetPosition) <= distanceThreshold) moved = true;
    }
}
