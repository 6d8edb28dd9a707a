using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// Builds the player for a scene: the body with its controller and ray, the camera rig, the input filter and
/// the player's canvas (crosshair, interact hint and, in Mobile mode, the on-screen controls). Call it after
/// the object tagged "gameManager" exists; its interact pulses are put there.
/// </summary>
public static class PlayerRigBuilder
{
    public const string PlayerTag = "Player";
    public const string GameManagerTag = "gameManager";

    /// <summary>What flying things home in on: the camera holder, at the player's eyes.</summary>
    public const string FollowTargetTag = "playerTAG";

    // Clips are immutable: one footstep for the whole run rather than a synthesis per scene load.
    static readonly Lazy<AudioClip> footstep = new(() => Synth.Footstep());

    public static ControllerMode ModeFor(World world) => world.Input.MouseIsFinger ? ControllerMode.Mobile : ControllerMode.PC;

    public static PlayerRig Build(Scene scene, PlayerRigOptions options)
    {
        var mode = options.Mode ?? ModeFor(scene.World);
        var inter = InteractPulses(scene);

        var player = scene.CreateObject("Player");
        player.Tag = PlayerTag;
        player.Transform.Position = options.Position;
        player.Transform.Rotation = Rotation.Euler(0f, options.Yaw, 0f);

        var body = player.AddComponent<CharacterController>();
        body.Height = Movement.StandingHeight;
        body.Radius = options.Radius;
        body.Center = new Vector3(0f, Movement.StandingHeight / 2f, 0f);
        body.StepOffset = options.StepOffset;
        body.SlopeLimit = options.SlopeLimit;

        var holder = scene.CreateObject("CameraHolder", player.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, Movement.CameraHeight, 0f);
        holder.Tag = FollowTargetTag;

        var bobbing = scene.CreateObject("CameraBobbing", holder.Transform);
        var steps = bobbing.AddComponent<AudioSource>();
        steps.PlayOnAwake = false;
        steps.SpatialBlend = 0f;
        steps.Volume = 0.55f;
        var animator = CameraBob.Add(bobbing);
        bobbing.AddComponent<AnimationTriggerMovement>();

        var cameraObject = scene.CreateObject("Main Camera", bobbing.Transform);
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = options.FieldOfView;
        camera.NearClip = 0.05f;
        var zoom = cameraObject.AddComponent<cameraZoom>();
        zoom.mainCamera = camera;
        cameraObject.AddComponent<AudioListener>();

        var movement = player.AddComponent<Movement>();
        movement.cameraHolder = holder.Transform;
        movement.animator = animator;
        movement.controllerMode = mode;
        movement.walkSpeed = options.WalkSpeed;
        movement.crouchSpeed = options.CrouchSpeed;
        movement.crouchHeight = Mathf.Clamp(options.CrouchHeight, 1f, 1.9f);
        movement.gravity = options.Gravity;
        movement.jumpHeight = options.JumpHeight;
        movement.cameraSensitivty = mode == ControllerMode.PC ? options.MouseSensitivity : options.TouchSensitivity;
        movement.additionalRotationAngle = options.Yaw;
        movement.screenTouchForLooking = Mathf.Clamp(options.ScreenTouchForLooking, 0.2f, 1f);
        movement.audioWalk = footstep.Value;
        movement.Enabled = options.ControlEnabled;

        scene.CreateObject("InputManager").AddComponent<InputManager>();

        var ui = PlayerCanvas.Build(scene, mode, inter, movement);

        // Keys before the ray, so a press is acted on in the frame it was made, as the on-screen buttons are.
        if (mode == ControllerMode.PC)
        {
            player.AddComponent<DesktopInteractKeys>().inter = inter;
            player.AddComponent<DesktopZoomKey>().zoom = zoom;
        }

        var ray = player.AddComponent<playerRaycast>();
        ray.playerCamera = camera;
        ray.uimouse = ui.Hint;
        ray.inter = inter;
        ray.movement = movement;

        return new PlayerRig
        {
            Player = player,
            Movement = movement,
            Ray = ray,
            Camera = camera,
            Zoom = zoom,
            CameraBobbing = bobbing,
            Interact = inter,
            Canvas = ui.Canvas,
            Hint = ui.Hint,
            Controls = ui.Controls,
        };
    }

    static touchInteractE InteractPulses(Scene scene)
    {
        var manager = scene.FindWithTag(GameManagerTag);
        if (manager is null)
        {
            manager = scene.CreateObject(GameManagerTag);
            manager.Tag = GameManagerTag;
        }
        var inter = manager.GetComponent<touchInteractE>() ?? manager.AddComponent<touchInteractE>();
        inter.active = true;
        return inter;
    }
}
