using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.interaction;

/// <summary>A look-at sound: aimed at through the centre of its camera and pressed, it plays its one clip.</summary>
public sealed class AudioRAY : Component
{
    public float raycastDistance = 5f;
    public AudioClip? interactionSound;
    public Camera? playerCamera;
    public bool wasHitLastFrame;
    public GameObject? inter;
    public AudioSource? audioSource;

    protected override void Start()
    {
        audioSource = GameObject.AddComponent<AudioSource>();
        // Made at run time: it must not sound by itself when the object is switched on again.
        audioSource.PlayOnAwake = false;
        audioSource.Clip = interactionSound;
        inter = Scene.FindWithTag("gameManager");
    }

    protected override void Update()
    {
        bool aimed = LookRay.CentreHitsSelf(this, playerCamera, raycastDistance);
        var touch = inter?.GetComponent<touchInteractE>();
        if (aimed && touch is not null && touch.click2)
        {
            if (interactionSound is not null) audioSource?.PlayOneShot(interactionSound);
            touch.disableAll();
        }
        wasHitLastFrame = aimed;
    }
}
