/*
 * Moves a figure one step per frame towards waypoints[currentWaypointIndex], counting the index up
 * on arrival and destroying the object after the last one. A touch by the player sets
 * terjumpscare, which Update also reads: from then on no arrival is accepted. That matters because
 * the touch starts a delayed sequence on this component, and destroying the object at the end of
 * the path would take the sequence with it. After the delay the sequence either clears the scare
 * away or goes on to the fade and the reload.
 */
using System.Collections;
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.UI;
using Loopstay.Game.events.sounds;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.events.enemies;

/// <summary>
/// Walks a figure through its waypoints at a steady speed, facing where it goes, and removes it at the last
/// one. The player touching it ends the run (advert reload); a rat only scurries. It walks only while enabled;
/// waiting figures are set going by other components.
/// </summary>
public sealed class movealongpath : Component
{
    public const string CatchTag = "Player";
    /// <summary>
    /// At or below this length the heading is zero, so Update neither divides by a vanishing
    /// distance nor turns the figure.
    /// </summary>
    const float NoDirection = 0.00001f;

    public Transform?[] waypoints = [];
    public float speed = 5f;
    public Animator? animator;
    public bool isRAT;
    public bool customSpeed;
    /// <summary>
    /// Index of the waypoint being walked to; once it equals the array length, Update does nothing.
    /// </summary>
    public int currentWaypointIndex;
    public Image? imageToShow;
    public string? imageName;
    public Animator? imageAnimator;
    public GameObject? jumpscareObj;
    public bool terjumpscare;
    public bool notDeadly;
    public AudioClip? audioClips;
    public AudioSource? audioSource;
    public RandomSound? stepsound;
    public float fadeDuration = 1f;
    public GameObject? adManager;

    bool warnedWaypoint;

    /// <summary>
    /// Overwrites whatever was assigned to these fields beforehand, with null where a lookup finds
    /// nothing.
    /// </summary>
    protected override void Start()
    {
        audioSource = GameObject.GetComponent<AudioSource>();
        var image = string.IsNullOrEmpty(imageName) ? null : Scene.Find(imageName);
        imageToShow = image?.GetComponent<Image>();
        imageAnimator = image?.GetComponent<Animator>();
        adManager = Scene.Find("adManager");
    }

    protected override void Update()
    {
        if (waypoints is null || waypoints.Length == 0) return;
        if (currentWaypointIndex >= waypoints.Length) return;
        var waypoint = waypoints[currentWaypointIndex];
        // The index stays put, so this slot is tested again each frame and walking resumes if it
        // gets filled; the flag only limits the log to one warning.
        if (waypoint is null || waypoint.GameObject.IsDestroyed)
        {
            if (!warnedWaypoint) World.Log.Warning($"movealongpath on '{Name}' has no waypoint {currentWaypointIndex}; it stands still.");
            warnedWaypoint = true;
            return;
        }

        var target = waypoint.Position;
        float step = speed * Time.DeltaTime;
        var position = Transform.Position;
        var direction = target - position;
        float d = direction.Length();

        // At speed 5 and a 0.02 s frame the step is 0.1, so a waypoint 0.08 away is snapped to
        // rather than overshot.
        if (d <= step && !terjumpscare)
        {
            Transform.Position = target;
            currentWaypointIndex++;
            // The index becomes 2 on reaching waypoints[1], so a speed of 5 turns into 20 from
            // there on.
            if (currentWaypointIndex == 2 && customSpeed)
            {
                speed *= 4f;
                World.Log.Info("double time");
            }
            if (currentWaypointIndex >= waypoints.Length) Destroy(GameObject);
            return;
        }

        // Once it has caught the player it never arrives: it swings about its waypoint until the reload.
        var heading = d > NoDirection ? direction / d : Vector3.Zero;
        Transform.Position = position + heading * step;
        if (!isRAT && heading != Vector3.Zero) Transform.Rotation = Rotation.LookRotation(heading, Vector3.UnitY);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CatchTag) || terjumpscare || isRAT) return;
        if (!notDeadly) DeathSequence.HoldPlayer(other);
        if (audioSource is not null) audioSource.SpatialBlend = 0f;
        if (stepsound is not null) stepsound.Enabled = false;
        audioSource?.PlayOneShot(audioClips);
        jumpscareObj?.SetActive(true);
        StartSequence(DisableImageAfterDelay(DeathSequence.CatchDelay));
        terjumpscare = true;
    }

    IEnumerator DisableImageAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        // The harmless ending leaves terjumpscare set, so the figure scares only once.
        if (notDeadly)
        {
            jumpscareObj?.SetActive(false);
            audioSource?.Stop();
            yield break;
        }
        yield return StartSequence(DeathSequence.FadeAndReload(this, FadeOutAudio(), AdvertReload));
    }

    IEnumerator FadeOutAudio() => DeathSequence.FadeOutAudio(Time, audioSource, fadeDuration);

    void AdvertReload() => DeathSequence.AdvertReload(this, Waits());

    IEnumerator Waits() => DeathSequence.Waits(this);
}
