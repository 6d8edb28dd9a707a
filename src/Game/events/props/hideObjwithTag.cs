using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.events.props;

/// <summary>A volume that hides every object with a tag that is showing when the player first walks in.</summary>
public sealed class hideObjwithTag : Component
{
    public string? tagToHide;
    public bool triggered;

    readonly List<GameObject> found = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || triggered) return;
        if (tagToHide is not null)
        {
            found.Clear();
            Scene.FindAllWithTag(tagToHide, found);
            for (int i = 0; i < found.Count; i++) found[i].SetActive(false);
        }
        triggered = true;
    }
}
