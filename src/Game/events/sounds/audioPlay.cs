using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.events.sounds;

/// <summary>Starts another object's sound the first time the player walks in.</summary>
public sealed class audioPlay : Component
{
    public GameObject? soundSourceObject;
    public bool sound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        // Without a source there is nothing to spend the trigger on: it stays armed.
        var source = soundSourceObject is null || soundSourceObject.IsDestroyed ? null : soundSourceObject.GetComponent<AudioSource>();
        if (source is null || sound) return;
        source.Play();
        sound = true;
    }
}
