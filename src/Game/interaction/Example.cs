namespace Loopstay.Game.interaction;

/// <summary>The kit's sample cube: "Take Cube", and taking it removes it.</summary>
public sealed class Example : OnRaycast
{
    protected override void Start() => information = "Take Cube";

    public override void OnInteract() => Destroy(GameObject);
}
