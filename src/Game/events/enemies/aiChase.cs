using System.Collections;
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.events.sounds;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.events.enemies;

/// <summary>
/// A chasing enemy: while enabled its agent walks at the player every frame, its animator shows standing or
/// chasing, and the camera glitches while the player is near. The player walking into its trigger ends the
/// run (advert reload). Wake-ups and the statue rule switch it on and off; contacts reach it either way.
/// </summary>
public sealed class aiChase : Component
{
    public const string CatchTag = "Player";
    public const string MainCameraTag = "MainCamera";

    public string playerTag = "Player";
    public Animator? animator;
    public string idleAnimationBool = "isIdle";
    public string chaseAnimationBool = "isChasing";
    public float chaseDistance = 10f;
    public float rotationSpeed = 5f;
    public Image? imageToShow;
    public string? imageName;
    public NavMeshAgent? navMeshAgent;
    public Transform? player;
    public Animator? imageAnimator;
    public AudioClip? audioClips;
    public AudioSource? audioSource;
    public RandomSound? stepsound;
    public float fadeDuration = 1f;
    public GameObject? jumpscareObj;
    public bool terjumpscare;
    public bool notDeadly;
    public readonly float triggerDistance = 10f;
    public bool isInRange;
    public bool noGlitchEffect;
    public GameObject? adManager;
    public static aiChase? Instance;

    bool tookParts;

    protected override void Awake()
    {
        Instance = this;
        GameObject.AddComponent<GlitchZoneRelease>().chase = this;
    }

    protected override void Start()
    {
        TakeOwnParts();
        player = Scene.FindWithTag(playerTag)?.Transform;
        var image = string.IsNullOrEmpty(imageName) ? null : Scene.Find(imageName);
        imageToShow = image?.GetComponent<Image>();
        imageAnimator = image?.GetComponent<Animator>();
        adManager = Scene.Find("adManager");
    }

    // A chaser caught into before it ever ran still screams from its own source.
    void TakeOwnParts()
    {
        if (tookParts) return;
        tookParts = true;
        audioSource = GameObject.GetComponent<AudioSource>();
        navMeshAgent = GameObject.GetComponent<NavMeshAgent>();
    }

    protected override void Update()
    {
        if (player is null || player.GameObject.IsDestroyed || animator is null || animator.IsDestroyed) return;
        var agent = navMeshAgent is { IsDestroyed: false } a ? a : null;
        bool walking = agent is not null && agent.Enabled;
        if (walking) agent!.SetDestination(player.Position);

        animator.SetBool(idleAnimationBool, !walking);
        animator.SetBool(chaseAnimationBool, walking);

        if (agent is not null)
        {
            agent.AngularSpeed = rotationSpeed;
            if (!agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance
                && (!agent.HasPath || agent.Velocity.LengthSquared() == 0f))
            {
                animator.SetBool(idleAnimationBool, true);
                animator.SetBool(chaseAnimationBool, false);
            }
        }

        float d = Vector3.Distance(player.Position, Transform.Position);
        if (d <= triggerDistance && !isInRange)
        {
            isInRange = true;
            glitch();
        }
        else if (d > triggerDistance && isInRange)
        {
            isInRange = false;
            glitch();
        }
    }

    /// <summary>Switches the camera's two glitch effects to follow <see cref="isInRange"/>.</summary>
    public void glitch()
    {
        var camera = Scene.FindWithTag(MainCameraTag);
        var digital = camera?.GetComponent<DigitalGlitch>();
        var analog = camera?.GetComponent<AnalogGlitch>();
        if (noGlitchEffect) return;
        if (isInRange) World.Log.Info("glitch");
        if (digital is not null) digital.Enabled = isInRange;
        if (analog is not null) analog.Enabled = isInRange;
    }

    // The anomaly switched off with the player still near: its glitch goes with it. Disabling only this
    // component (the statue rule) keeps the effects as they are.
    internal void LeaveGlitchZone()
    {
        if (!isInRange) return;
        isInRange = false;
        glitch();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CatchTag) || terjumpscare) return;
        TakeOwnParts();
        if (stepsound is not null) stepsound.Enabled = false;
        if (notDeadly)
        {
            World.Log.Info("hehe");
            terjumpscare = true;
            return;
        }
        DeathSequence.HoldPlayer(other);
        StartSequence(DisableImageAfterDelay(DeathSequence.CatchDelay));
        audioSource?.PlayOneShot(audioClips);
        jumpscareObj?.SetActive(true);
        terjumpscare = true;
    }

    IEnumerator DisableImageAfterDelay(float delay)
    {
        if (audioSource is not null) audioSource.SpatialBlend = 0f;
        yield return new WaitForSeconds(delay);
        yield return StartSequence(DeathSequence.FadeAndReload(this, FadeOutAudio(), AdvertReload));
    }

    IEnumerator FadeOutAudio() => DeathSequence.FadeOutAudio(Time, audioSource, fadeDuration);

    void AdvertReload() => DeathSequence.AdvertReload(this, Waits());

    IEnumerator Waits() => DeathSequence.Waits(this);
}
