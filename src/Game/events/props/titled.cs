/*
 * The first entry of the player rotates the painting, shifts it and plays the optional clip, all
 * at once rather than over time; dahMiring then blocks repeats, which would add further tilt and
 * height.
 */
using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.events.props;

/// <summary>A painting that tilts and jumps up the wall, with a sound, the first time the player walks in.</summary>
public sealed class titled : Component
{
    public Transform? painting;
    public Vector3 tiltRotation = new(0f, 0f, 15f);
    public Vector3 movePosition = new(0f, 2f, 0f);
    public bool dahMiring;
    public AudioSource? audioSource;
    public AudioClip? audio;

    protected override void Start() => audioSource = GameObject.GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || dahMiring) return;
        if (painting is not null)
        {
            painting.Rotate(tiltRotation);
            // The offset is added as it stands, not turned by the tilt: with the default, a Y of
            // 1.5 becomes 3.5.
            painting.Position += movePosition;
        }
        if (audio is not null) (audioSource ??= GameObject.GetComponent<AudioSource>())?.PlayOneShot(audio);
        dahMiring = true;
    }
}
