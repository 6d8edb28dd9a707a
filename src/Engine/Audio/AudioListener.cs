using Loopstay.Engine.Core;

namespace Loopstay.Engine.Audio;

/// <summary>
/// The ears of the scene, normally on the main camera: 3D sources fade with their distance from it and pan by
/// where they lie along its right axis. One listener is heard; with none, every sound is silent.
/// </summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => World.Audio.AddListener(this);

    protected override void OnDisable() => World.Audio.RemoveListener(this);
}
