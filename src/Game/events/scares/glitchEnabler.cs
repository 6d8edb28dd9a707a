using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.events.scares;

/// <summary>
/// Glitches the view while the player is within <see cref="triggerDistance"/> of this object. The effects
/// are written only when the player crosses the boundary, so other switches are left alone in between.
/// </summary>
public sealed class glitchEnabler : Component
{
    public float triggerDistance = 10f;
    public bool isInRange;
    public Transform? player;
    public string playerTag = "Player";

    protected override void Start() => player = Scene.FindWithTag(playerTag)?.Transform;

    protected override void Update()
    {
        if (player is null || player.GameObject.IsDestroyed) return;
        float d = Vector3.Distance(player.Position, Transform.Position);
        if (d <= triggerDistance && !isInRange)
        {
            isInRange = true;
            glitch();
        }
        else if (d > triggerDistance && isInRange)
        {
            isInRange = false;
            glitch();
        }
    }

    public void glitch()
    {
        if (isInRange) World.Log.Info("glitch");
        CameraGlitch.Set(Scene, isInRange);
    }
}
