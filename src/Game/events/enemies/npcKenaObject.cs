/*
 * Wakes a standing figure on the first contact with a thrown prop by switching on its ground,
 * chaser and agent in one call, after which aiChase does the moving.
 */
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.events.enemies;

/// <summary>A standing figure that wakes and chases, once, when a thrown prop hits it; its deadly touch gives way to the chase.</summary>
public sealed class npcKenaObject : Component
{
    public const string ThrownTag = "misc_obj2";
    public const float WakeAnimationSpeed = 5f;

    public aiChase? aichase;
    public NavMeshAgent? agent;
    public jumpscareNPC? jumpNpc;
    public bool terjumpscare;
    public NavMeshSurface? surface;
    public AudioSource? audioSource;

    protected override void Start() => audioSource = GameObject.GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ThrownTag) || terjumpscare) return;
        audioSource?.Stop();
        if (surface is not null) surface.Enabled = true;
        var own = GameObject.GetComponent<Animator>();
        // Speeds up the animator on this object, while the pose below goes to the chaser's own
        // animator reference, which may be a different one.
        if (own is not null) own.Speed = WakeAnimationSpeed;
        if (aichase is not null) aichase.Enabled = true;
        if (agent is not null) agent.Enabled = true;
        if (jumpNpc is not null) jumpNpc.Enabled = false;
        if (aichase is not null)
        {
            // Sets the chasing pose at once; aiChase.Update later rewrites both bools from whether
            // its agent is enabled.
            aichase.animator?.SetBool(aichase.idleAnimationBool, false);
            aichase.animator?.SetBool(aichase.chaseAnimationBool, true);
        }
        terjumpscare = true;
    }
}
