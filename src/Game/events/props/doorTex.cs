using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.events.props;

/// <summary>
/// A volume that turns every "Door3" sign to its first material on each entry of the player. The signs are
/// those showing when this component started.
/// </summary>
public sealed class doorTex : Component
{
    public const string SignTag = "Door3";

    public List<GameObject> door3Objects = new();
    public bool triggered;

    bool collected;

    protected override void Start() => Collect();

    // Also run from the volume: a contact can arrive in the physics step just before this component's start-up.
    void Collect()
    {
        if (collected) return;
        collected = true;
        Scene.FindAllWithTag(SignTag, door3Objects);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        Collect();
        for (int i = 0; i < door3Objects.Count; i++)
        {
            var sign = door3Objects[i];
            if (sign.IsDestroyed) continue;
            sign.GetComponent<arrowRenderer>()?.changeUp();
        }
    }
}
