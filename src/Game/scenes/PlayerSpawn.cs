using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>Where the play scene puts its player.</summary>
public static class PlayerSpawn
{
    /// <summary>
    /// Builds the player rig at a world position, facing yaw degrees about the vertical. Needs the object
    /// tagged "gameManager" to exist: the rig puts its interact pulses there.
    /// </summary>
    public static PlayerRig SpawnPlayer(Scene scene, Vector3 position, float yaw)
    {
        var rig = PlayerRigBuilder.Build(scene, new PlayerRigOptions { Position = position, Yaw = yaw });
        CameraGlitch.AddTo(rig.Camera.GameObject);
        return rig;
    }
}
