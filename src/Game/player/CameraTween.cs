using Loopstay.Engine.Core;

namespace Loopstay.Game.player;

/// <summary>Left on the camera rig of some scenes; it has no effect.</summary>
public sealed class CameraTween : Component
{
    protected override void Start() { }

    protected override void Update() { }
}
