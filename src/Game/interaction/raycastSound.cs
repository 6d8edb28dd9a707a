/*
 * Start builds one AudioSource per clip on this object, and Update plays them all in the same
 * frame when click2 is set and the screen-centre ray hits the object. OnRaycastHit then tells
 * touchInteractE that the press is used.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Game.events.sounds;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.interaction;

/// <summary>A look-at sound set: aimed at through the screen centre and pressed, it restarts all its clips together.</summary>
public sealed class raycastSound : Component
{
    public bool wasHitLastFrame;
    public float raycastRange = 5f;
    public AudioClip?[] audioClips = [];
    public List<AudioSource> audioSources = new();
    public AudioSource? audioPlay;
    public GameObject? inter;

    protected override void Start()
    {
        foreach (var clip in audioClips)
        {
            var source = GameObject.AddComponent<AudioSource>();
            // Turned off so that the sources wait for a press.
            source.PlayOnAwake = false;
            source.Clip = clip;
            audioSources.Add(source);
        }
        inter = Scene.FindWithTag("gameManager");
    }

    protected override void Update()
    {
        wasHitLastFrame = false;
        var touch = inter?.GetComponent<touchInteractE>();
        // The press is checked before the ray, so frames without one cast nothing.
        if (touch is null || !touch.click2) return;
        if (!LookRay.CentreHitsSelf(this, World.Rendering.MainCamera, raycastRange)) return;
        for (int i = 0; i < audioSources.Count; i++)
        {
            audioSources[i].Play();
            World.Log.Info("sound");
        }
        // Reached even with an empty clip list, so an aimed press is used up without any sound.
        OnRaycastHit();
    }

    public void OnRaycastHit() => inter?.GetComponent<touchInteractE>()?.disableAll();
}
