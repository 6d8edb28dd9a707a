using System.Collections;
using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.events.enemies;

/// <summary>
/// A creature's leap: an arc from where it stands to where the player stood when it set off, then it is gone.
/// Only its volume starts it: on the desktop the jump key is the player's and fires no scare.
/// </summary>
public sealed class JumpToPlayer : Component
{
    public Transform? player;
    public float jumpHeight = 2f;
    public float jumpDuration = 1f;
    public float rotationSpeed = 5f;
    public bool isJumping;
    public bool isSound;
    public AudioSource? jumpSound;
    public AudioClip? jumpClip;

    protected override void Start() => jumpSound = GameObject.GetComponent<AudioSource>();

    /// <summary>Whether a leap can start now: the creature is about and not already in the air.</summary>
    public bool CanLeap => !isJumping && !IsDestroyed && GameObject.ActiveInHierarchy && player is { GameObject.IsDestroyed: false };

    public IEnumerator Jump()
    {
        if (!CanLeap || player is null) yield break;
        isJumping = true;
        var start = Transform.Position;
        var end = player.Position;
        float elapsed = 0f;
        while (elapsed < jumpDuration)
        {
            float t = elapsed / jumpDuration;
            float dt = Time.DeltaTime;
            Transform.Rotation = Rotation.Slerp(Transform.Rotation, Facing(), rotationSpeed * dt);
            var position = start + (end - start) * Mathf.Clamp01(t);
            position.Y += MathF.Sin(MathF.PI * t) * jumpHeight;
            Transform.Position = position;
            elapsed += dt;
            yield return null;
        }

        Transform.Position = end;
        Transform.Rotation = Facing();
        if (!isSound) PlayLanding();
        isJumping = false;
        GameObject.SetActive(false);
    }

    public void ExecuteFunction() { }

    Quaternion Facing() => Rotation.LookRotation(player!.Position - Transform.Position, Vectors.Up);

    // The creature's own source falls silent the moment it is switched off, so the thud plays from a
    // short-lived source left at the landing spot with the same settings.
    void PlayLanding()
    {
        if (jumpClip is null || jumpSound is null) return;
        var spot = Scene.CreateObject("One shot audio");
        spot.Transform.Position = Transform.Position;
        var source = spot.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Volume = jumpSound.Volume;
        source.Pitch = jumpSound.Pitch;
        source.Mute = jumpSound.Mute;
        source.SpatialBlend = jumpSound.SpatialBlend;
        source.MinDistance = jumpSound.MinDistance;
        source.MaxDistance = jumpSound.MaxDistance;
        source.OutputMixer = jumpSound.OutputMixer;
        source.PlayOneShot(jumpClip);
        Destroy(spot, jumpClip.Length + 0.1f);
    }
}
