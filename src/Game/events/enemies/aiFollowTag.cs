using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.events.enemies;

/// <summary>A flying thing that homes in on the nearest tagged object, chosen once, and vanishes on reaching it.</summary>
public sealed class aiFollowTag : Component
{
    public const float ReachDistance = 0.1f;

    public string targetTag = "playerTAG";
    public float speed = 12f;
    public Animator? animator;
    public Transform? target;

    readonly List<GameObject> found = new();

    protected override void Start()
    {
        found.Clear();
        Scene.FindAllWithTag(targetTag, found);
        if (found.Count == 0)
        {
            World.Log.Warning("No objects with tag " + targetTag + " found.");
            return;
        }
        var here = Transform.Position;
        float best = float.PositiveInfinity;
        for (int i = 0; i < found.Count; i++)
        {
            float d = Vector3.Distance(here, found[i].Transform.Position);
            if (d >= best) continue;
            best = d;
            target = found[i].Transform;
        }
        found.Clear();
    }

    protected override void Update()
    {
        if (target is null || target.GameObject.IsDestroyed) return;
        // Stops on the target rather than passing it, so it never circles a target it keeps overshooting.
        var goal = target.Position;
        Transform.Position = Vectors.MoveTowards(Transform.Position, goal, speed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, goal) < ReachDistance) Destroy(GameObject);
    }
}
