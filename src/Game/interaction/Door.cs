using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.interaction;

/// <summary>
/// The kit's sample door: a use toggles it, and it swings about its local vertical a fixed number of degrees
/// per frame. Its collider is off while it swings, so a moving door can be neither walked into nor aimed at.
/// </summary>
public sealed class Door : OnRaycast
{
    public float openAngle = 120f;
    public float closeAngle;
    public float currentAngle;
    public float speed = 2.5f;
    public bool isOpen;
    public Collider? col;

    protected override void Start()
    {
        col = GameObject.GetComponent<Collider>();
        if (col is null) World.Log.Warning($"Door '{Name}' has no collider; it cannot be aimed at.");
    }

    protected override void Update()
    {
        information = isOpen ? "Close" : "Open";
        currentAngle = isOpen ? openAngle : closeAngle;
    }

    protected override void LateUpdate()
    {
        var target = Rotation.Euler(0f, currentAngle, 0f);
        // A fixed step per frame, as the kit's door always turned: it is not scaled by the frame time.
        Transform.LocalRotation = Rotation.RotateTowards(Transform.LocalRotation, target, speed);
        if (col is not null && !col.IsDestroyed) col.Enabled = Rotation.Same(Transform.LocalRotation, target);
    }

    public override void OnInteract() => isOpen = !isOpen;
}
