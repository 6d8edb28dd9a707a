using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.scenes;

/// <summary>Where the play scene puts its player.</summary>
public static class PlayerSpawn
{
    /// <summary>The player's eyes above the floor.</summary>
    public const float EyeHeight = 2.5f;

    /// <summary>
    /// Puts the player at a world position and facing (degrees about the vertical). Until the player rig is
    /// part of the game this is a still camera at eye height, so the scene can be looked at.
    /// </summary>
    public static GameObject SpawnPlayer(Scene scene, Vector3 position, float yaw)
    {
        var eye = scene.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = position + new Vector3(0f, EyeHeight, 0f);
        eye.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.05f;
        eye.AddComponent<AudioListener>();
        return eye;
    }
}
