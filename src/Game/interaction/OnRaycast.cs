using Loopstay.Engine.Core;

namespace Loopstay.Game.interaction;

/// <summary>
/// Base of the controller kit's interaction targets: the prompt shown while <see cref="Raycast"/> rests on the
/// target, where its screen marker goes, and the action a click or the on-screen button runs.
/// </summary>
public class OnRaycast : Component
{
    public string information = "";
    public Transform? pointInteract;

    /// <summary>The target's action; nothing in the base.</summary>
    public virtual void OnInteract() { }
}
