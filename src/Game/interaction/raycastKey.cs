/*
 * Update looks for a left click whose pointer ray hits this key, plays the sound and passes to
 * OnRaycastHit, which branches on fakeKey. Either branch switches the key's own object off, so a
 * key is used once unless something reactivates it. The other scene objects go through Live, which
 * lets missing or destroyed ones be skipped without stopping the rest.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.lights;
using Loopstay.Game.support;

namespace Loopstay.Game.interaction;

/// <summary>
/// A key of the blackout hunt, clicked or tapped where the pointer is. The real key ends the hunt: lights back,
/// ghost, locked door, keys and flashlight gone, the follow-up trigger on. A fake key wakes the ghost briefly.
/// </summary>
public sealed class raycastKey : Component
{
    public const float FlashlightRangeAfterHunt = 25f;

    public bool wasHitLastFrame;
    public float raycastRange = 5f;
    /// <summary>
    /// Differs from LockedDoor only in case: this object is switched off when the hunt ends, while
    /// LockedDoor carries the components that bring the lights back.
    /// </summary>
    public GameObject? lockedDoor;
    public AudioClip? audioClip;
    public AudioSource? audioSource;
    public string txt_quest = "Text_findKey";
    public bool fakeKey;
    public GameObject? setan;
    public GameObject? LockedDoor;
    public GameObject? keys;
    public GameObject? flashlight;
    public GameObject? triggerJump;

    protected override void Update()
    {
        // The click is tested first, so the ray is cast only on frames with a press.
        if (World.Input.GetMouseButtonDown(0) && LookRay.PointerHitsSelf(this, World.Rendering.MainCamera, raycastRange))
        {
            SharedAudio.PlayOneShot(this, audioClip);
            OnRaycastHit();
            wasHitLastFrame = true;
        }
        else
        {
            wasHitLastFrame = false;
        }
    }

    public void OnRaycastHit()
    {
        if (fakeKey)
        {
            Live(setan)?.GetComponent<visibilityChecker>()?.walkAndStop();
            // A fake key leaves here with the quest text, lights and other keys untouched, so the
            // hunt goes on.
            GameObject.SetActive(false);
            return;
        }

        var quest = SceneText.Find(Scene, txt_quest);
        if (quest is not null) quest.Enabled = false;
        var beam = Scene.Find("FlashLight")?.GetComponentInChildren<Light>();
        if (beam is not null) beam.Range = FlashlightRangeAfterHunt;
        var blackout = Live(LockedDoor);
        blackout?.GetComponent<LightsOffTAG>()?.turnitON();
        blackout?.GetComponent<LightOff>()?.turnONLights();
        Live(setan)?.SetActive(false);
        Live(lockedDoor)?.SetActive(false);
        // Deactivating its own object does not end this method; the remaining lines still run.
        GameObject.SetActive(false);
        Live(keys)?.SetActive(false);
        Live(flashlight)?.SetActive(false);
        Live(triggerJump)?.SetActive(true);
    }

    /// <summary>
    /// The ?. operator checks only for null, so a destroyed object is turned into null here to make
    /// the callers' chains skip it.
    /// </summary>
    static GameObject? Live(GameObject? o) => o is null || o.IsDestroyed ? null : o;
}
