namespace Loopstay.Game.interaction;

/// <summary>The kit's sample object with a prompt of the scene's choosing; using it removes it.</summary>
public sealed class Object : OnRaycast
{
    public override void OnInteract() => Destroy(GameObject);
}
