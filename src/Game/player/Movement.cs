/*
 * Turns keyboard and mouse or touch input into first-person walking, jumping, crouching and
 * looking. Update fills the axis and mouse fields through the reader that controllerMode selects,
 * copies them to move and look, then settles currentSpeed, which scales the next frame's axes.
 * LateUpdate spends move and look: it builds a velocity, corrects its fall with Slope, hands it to
 * the CharacterController, then sets the rotations and the capsule height. The ceiling probes feed
 * both routines, and MobileButton writes the same state from outside them. controllerMode must be
 * set before Start, which picks the cursor state from it.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.UI;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.player;

/// <summary>
/// The first-person controller. Reads input and eases the speed scale in the frame routine; moves the
/// capsule, turns body and camera and shrinks under low ceilings in the late routine. Other components
/// switch it off to freeze the player.
/// </summary>
public sealed class Movement : Component
{
    public const float StandingHeight = 2f;
    public const float CameraHeight = 2.5f;
    public const float PitchLimitPC = 60f;
    public const float PitchLimitMobile = 45f;
    public const float MaxFallSpeed = -25f;
    public const float CeilingProbeLength = 1.5f;
    public const float SlopeProbeLength = 0.2f;
    public const float ShapeChangeSpeed = 6f;

    // Everything but layers 0 and 1: a ceiling that should crouch the player sits on a layer of its own.
    const int CeilingMask = ~((1 << 0) | (1 << 1));

    public Transform? cameraHolder;
    internal Animator? animator;
    internal ControllerMode controllerMode;
    internal float walkSpeed;
    /// <summary>
    /// Static, so a change reaches every controller and outlives the scene's own instance.
    /// </summary>
    public static float runSpeed = 16f;
    internal float currentRunSpeed;
    internal float crouchSpeed;
    internal float crouchHeight;
    internal float gravity;
    internal float jumpHeight;
    public float cameraSensitivty;
    public float additionalRotationAngle;
    internal Joystick? joystickMobile;
    internal float screenTouchForLooking;
    public AudioClip? audioGrounded;
    public AudioClip? audioWalk;
    internal bool run;
    internal bool crouch;
    internal bool buttonRun;
    internal bool buttonCrouch;
    internal bool buttonJump;
    internal float slope;
    internal float currentSpeed;
    internal float originalStepOffset;
    internal float _directionY;
    internal float velocityY;
    internal bool isJoystickActive;
    internal CharacterController? charController;
    internal Vector2 move;
    internal Vector2 look;
    internal Vector3 characterMove;
    public bool lockedCam;
    internal float axisX, axisY;
    internal float mouseX, mouseY;
    internal float front, back, right, left, above;
    internal bool frontAbove, backAbove, rightAbove, leftAbove;

    public ControllerMode readControllerMode => controllerMode;

    /// <summary>True while the capsule is kept low: forced, asked for (C or the crouch button) or under a ceiling.</summary>
    bool CrouchRequested => crouch || buttonCrouch;

    protected override void Start()
    {
        currentRunSpeed = runSpeed;
        charController = GameObject.GetComponent<CharacterController>();
        if (charController is null) World.Log.Error($"Movement on '{Name}' needs a CharacterController on the same object.");
        if (cameraHolder is null) World.Log.Error("CameraHolder not found!");
        else cameraHolder.LocalPosition = new Vector3(0f, CameraHeight, 0f);
        // Kept because airborne frames set the live step offset to 0, and grounded ones need the
        // configured value back.
        originalStepOffset = charController?.StepOffset ?? 0f;

        bool pc = controllerMode == ControllerMode.PC;
        World.App.CursorLocked = pc;
        World.App.CursorVisible = !pc;
    }

    protected override void Update()
    {
        if (controllerMode == ControllerMode.PC) ReadPC();
        else ReadMobile();

        move = new Vector2(axisX, axisY);
        look = new Vector2(mouseX, mouseY);
        UpdateSpeed();
        UpdateAnimator();
    }

    void ReadPC()
    {
        var input = World.Input;
        float vertical = input.GetAxis("Vertical");
        velocityY = vertical * walkSpeed;
        axisX = input.GetAxis("Horizontal") * currentSpeed;
        axisY = vertical * currentSpeed;
        // Mouse motion is already a per-frame amount; scaling it by frame time would make the look rate-dependent.
        mouseX += input.GetAxis("Mouse X") * cameraSensitivty;
        // The clamp applies to the stored pitch, so pushing past the limit builds up no excess
        // that must be unwound before the view turns back.
        mouseY = Mathf.Clamp(mouseY - input.GetAxis("Mouse Y") * cameraSensitivty, -PitchLimitPC, PitchLimitPC);
        buttonRun = input.GetKey(Key.LeftShift);
        buttonCrouch = input.GetKey(Key.C);
        buttonJump = input.GetKeyDown(Key.Space);
    }

    void ReadMobile()
    {
        float h = joystickMobile?.Horizontal ?? 0f;
        float v = joystickMobile?.Vertical ?? 0f;
        velocityY = v * walkSpeed;
        axisX = h * currentSpeed;
        axisY = v * currentSpeed;

        var input = World.Input;
        var filter = InputManager.instance;
        if (filter is null || filter.IsDestroyed) return;
        // screenTouchForLooking is a fraction of the width: 0.4 on a 1920-pixel screen lets only
        // touches beyond pixel 768 turn the view.
        float whereScreen = screenTouchForLooking * World.App.ScreenWidth;
        float dt = Time.DeltaTime;
        int count = input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Moved || !filter.verifiedTouch(touch, whereScreen)) continue;
            mouseX += touch.DeltaPosition.X * dt * cameraSensitivty;
            // look.Y still holds the clamped pitch that Update copied from mouseY last frame, so
            // it serves as the running total here. Several touches add up in it before mouseY
            // takes the clamped result.
            look.Y -= touch.DeltaPosition.Y * dt * cameraSensitivty;
            mouseY = Mathf.Clamp(look.Y, -PitchLimitMobile, PitchLimitMobile);
        }
    }

    void UpdateSpeed()
    {
        float dt = Time.DeltaTime;
        // velocityY is the forward axis times walkSpeed, so for a positive walkSpeed this asks for
        // more than 0.6 of full forward: at walkSpeed 10, an axis of 0.7 gives 7 > 6 and runs.
        // Strafing or backing up does not.
        if (buttonRun && velocityY > 0.6f * walkSpeed)
        {
            run = true;
            // Closes a share of the gap each frame, about 0.12 at 60 frames a second. Without the
            // clamp, a frame longer than 1/7 s would overshoot runSpeed.
            currentSpeed += (runSpeed - currentSpeed) * Mathf.Clamp(7f * dt, 0f, 1f);
            return;
        }
        run = false;
        if (CrouchRequested || crouchAboveDetect()) currentSpeed = crouchSpeed;
        else currentSpeed += (walkSpeed - currentSpeed) * Mathf.Clamp(3f * dt, 0f, 1f);
    }

    void UpdateAnimator()
    {
        if (animator is null || charController is null) return;
        var v = charController.Velocity;
        // Height is left out so that a straight drop does not read as walking.
        animator.SetFloat("walk", new Vector2(v.X, v.Z).Length());
        animator.SetBool("fall", !charController.IsGrounded);
    }

    protected override void LateUpdate()
    {
        if (charController is null) return;
        float dt = Time.DeltaTime;

        // Keeps diagonals from being faster: at speed 10, both axes full give (10, 10), about 14.1
        // long, which is cut back to 10.
        move = Vectors.ClampMagnitude(move, currentSpeed);
        characterMove = Transform.TransformDirection(new Vector3(move.X, 0f, move.Y));

        if (charController.IsGrounded)
        {
            // A small constant push down replaces the speed gathered while falling; gravity would
            // otherwise keep accumulating on the ground.
            _directionY = -0.5f;
            bool low = CrouchRequested || crouchAboveDetect();
            // Restored on every grounded frame: the controller is airborne before its first move, so waiting
            // for a jump (as the controller once did) left the step offset at 0 and no step could be climbed.
            if (!low) charController.StepOffset = originalStepOffset;
            // Launch speed that just reaches jumpHeight: gravity 20 and height 1.6 give sqrt(64) =
            // 8. Gravity must be positive, as a negative product has no real root.
            if (buttonJump && !low && jumpHeight > 0f) _directionY = MathF.Sqrt(2f * gravity * jumpHeight);
        }
        else
        {
            charController.StepOffset = 0f;
            // ReadPC rewrites the jump flag every frame, but a tap on the mobile button stays set
            // until this clears it in the air.
            if (controllerMode == ControllerMode.Mobile) buttonJump = false;
        }

        // The limit is tested before the subtraction, so the fall speed may pass -25 by up to one
        // frame's gravity.
        if (_directionY > MaxFallSpeed) _directionY -= dt * gravity;
        characterMove.Y = Slope(characterMove.X, _directionY, characterMove.Z);
        // A takeover switches the controller off to hold the player where they stand.
        if (charController.Enabled) charController.Move(characterMove * dt);

        // lockedCam holds only the pitch; the body below still turns, and look keeps following the
        // input meanwhile.
        if (!lockedCam && cameraHolder is not null) cameraHolder.LocalRotation = Rotation.Euler(look.Y, 0f, 0f);
        Transform.LocalRotation = Rotation.Euler(0f, look.X + additionalRotationAngle, 0f);

        // Probed again because the move above may have carried the capsule under or out from a
        // ceiling.
        bool crouched = CrouchRequested || crouchAboveDetect();
        float heightTarget = crouched ? crouchHeight : StandingHeight;
        float cameraTarget = crouched ? crouchHeight + 0.5f : CameraHeight;
        float step = ShapeChangeSpeed * dt;
        float height = Mathf.MoveTowards(charController.Height, heightTarget, step);
        charController.Height = height;
        // A centre at half the height keeps the capsule's bottom at the object's origin, so it
        // shrinks from the top.
        charController.Center = new Vector3(0f, height / 2f, 0f);
        if (cameraHolder is not null)
            cameraHolder.LocalPosition = new Vector3(0f, Mathf.MoveTowards(cameraHolder.LocalPosition.Y, cameraTarget, step), 0f);
    }

    /// <summary>Four short rays up from the top corners of the capsule's box; true when any meets a ceiling.</summary>
    internal bool crouchAboveDetect()
    {
        if (charController is null) return false;
        var bounds = charController.Bounds;
        var c = bounds.Center;
        var e = bounds.Extents;
        front = c.Z + e.Z;
        back = c.Z - e.Z;
        right = c.X + e.X;
        left = c.X - e.X;
        above = c.Y + e.Y;
        // The rays start at the middle of each top edge of the box. As the box shrinks they start
        // lower, so crouchHeight plus the probe length must still reach standing height, or the
        // player would rise into the ceiling and drop again.
        var p = Transform.Position;
        var up = Transform.Up;
        frontAbove = CeilingRay(new Vector3(p.X, above, front), up);
        backAbove = CeilingRay(new Vector3(p.X, above, back), up);
        rightAbove = CeilingRay(new Vector3(right, above, p.Z), up);
        leftAbove = CeilingRay(new Vector3(left, above, p.Z), up);
        return frontAbove || backAbove || rightAbove || leftAbove;
    }

    bool CeilingRay(Vector3 origin, Vector3 up) =>
        World.Physics.Raycast(origin, up, out _, CeilingProbeLength, CeilingMask, QueryTriggerInteraction.Ignore);

    /// <summary>Tilts the velocity along the ground under the feet when that points further down, so descents stick.</summary>
    internal float Slope(float x, float y, float z)
    {
        if (!World.Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, SlopeProbeLength)) return y;
        // Walking at 10 down a 30 degree slope with y = -0.5 gives about -5.4, so the player
        // follows the ground. Uphill the result is positive and y is kept. Only the vertical part
        // is used; the horizontal speed stays as it was.
        var tilted = Vector3.Transform(new Vector3(x, y, z), Rotation.FromToRotation(Vector3.UnitY, hit.Normal));
        return tilted.Y < 0f ? tilted.Y : y;
    }

    public void MobileButton(string act)
    {
        switch (act)
        {
            case "run":
                bool wasRunning = buttonRun;
                buttonRun = false;
                buttonCrouch = false;
                // ReadMobile never sets buttonRun, so in that mode each call jumps straight to
                // runSpeed and UpdateSpeed then eases it back toward walkSpeed. The held run
                // button repeats the call every 0.1 s to keep the speed up.
                currentSpeed = wasRunning ? walkSpeed : runSpeed;
                break;
            case "crouch":
                buttonCrouch = !buttonCrouch;
                break;
            case "jump":
                buttonJump = true;
                break;
        }
    }
}
