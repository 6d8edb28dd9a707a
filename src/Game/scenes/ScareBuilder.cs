using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.scares;
using Loopstay.Game.interaction;
using Loopstay.Game.player;

namespace Loopstay.Game.scenes;

/// <summary>
/// One-line builders for the deadly scares: the volume that kills on entry, the figure whose touch kills,
/// the figure shown at a catch and the darkness scare with its full-screen image. Volumes sit on layer 2 so
/// the interaction ray passes through them.
/// </summary>
public static class ScareBuilder
{
    /// <summary>Above the HUD, below the shared fade (100), so the death still fades to black over it.</summary>
    public const int DarknessSortOrder = 50;

    static readonly Lazy<AnimatorController> darkness = new(() =>
        new AnimatorController("Darkness").AddState("Dark", new AnimationClip("Dark", loop: true, length: 1f)));

    /// <summary>A figure in its jumpscare pose from the moment it is first shown; built hidden.</summary>
    public static GameObject JumpscareFigure(Scene scene, string name, Transform? parent, Vector3 localPosition, float yaw, float height = 2.4f)
    {
        var animator = FigureBuilder.Build(scene, name, parent, localPosition, yaw, height);
        animator.GameObject.AddComponent<jumpscareBoolAnim>().animator = animator;
        animator.GameObject.SetActive(false);
        return animator.GameObject;
    }

    /// <summary>Over the darkness, below the shared fade: a catch's face shows on black and the death fades over it.</summary>
    public const int ScareFaceSortOrder = 60;

    /// <summary>
    /// A catch's scare: a screaming face filling the view on a canvas of its own, hidden until the catch shows it.
    /// Built outside the room, since it belongs to the view, not to a place.
    /// </summary>
    public static GameObject ScareFace(Scene scene, string name)
    {
        var canvas = FlowUi.Canvas(scene, name, ScareFaceSortOrder);
        var face = FlowUi.Fill(scene, name + " Face", canvas.Transform, Color.White, catchesPointer: false);
        face.Texture = content.Pictures.ScreamingFace;
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>A box that kills the player who walks in (plain reload); with movement set it freezes them first.</summary>
    public static triggerJumpscareX ScareVolume(Scene scene, string name, Transform? parent, Vector3 localCentre, Vector3 size,
        GameObject? jumpscareObj, AudioClip? scream, Movement? movement = null, AudioSource? playeraudio = null)
    {
        var volume = Volume(scene, name, parent, localCentre, size);
        Voice(volume, spatial: 1f);
        var scare = volume.AddComponent<triggerJumpscareX>();
        scare.jumpscareObj = jumpscareObj;
        scare.audioClips = scream;
        scare.movement = movement;
        scare.playeraudio = playeraudio;
        return scare;
    }

    /// <summary>A standing figure whose touch kills (plain reload), or only scares and hides itself when not deadly.</summary>
    public static jumpscareNPC DeadlyFigure(Scene scene, string name, Transform? parent, Vector3 localPosition, float yaw,
        GameObject? jumpscareObj, AudioClip? scream, bool notDeadly = false, float height = 2.4f, float touchRadius = 0.6f)
    {
        var animator = FigureBuilder.Build(scene, name, parent, localPosition, yaw, height);
        var root = animator.GameObject;
        root.Layer = PhysicsWorld.IgnoreRaycastLayer;
        Voice(root, spatial: 1f);
        var trigger = root.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = touchRadius;
        trigger.Height = MathF.Max(height, touchRadius * 2f);
        trigger.Center = new Vector3(0f, height / 2f, 0f);
        var touch = root.AddComponent<jumpscareNPC>();
        touch.audioClips = scream;
        touch.jumpscareObj = jumpscareObj;
        touch.notDeadly = notDeadly;
        return touch;
    }

    /// <summary>
    /// The darkness scare: a volume with its two sources and a hidden full-screen black image (with the animator
    /// the scare switches) on a canvas of its own.
    /// </summary>
    public static jumpscareImage Darkness(Scene scene, string name, Transform? parent, Vector3 localCentre, Vector3 size, DarknessOptions? options = null)
    {
        var o = options ?? new DarknessOptions();
        var canvas = FlowUi.Canvas(scene, name + " Canvas", DarknessSortOrder);
        var image = FlowUi.Fill(scene, o.ImageName, canvas.Transform, Color.Black, catchesPointer: false);
        image.Enabled = false;
        var imageAnimator = image.GameObject.AddComponent<Animator>();
        imageAnimator.Controller = darkness.Value;
        imageAnimator.Enabled = false;

        var volume = Volume(scene, name, parent, localCentre, size);
        var voice = Voice(volume, spatial: 0f);
        var movement = Voice(volume, spatial: 0.5f);
        var scare = volume.AddComponent<jumpscareImage>();
        scare.imageName = o.ImageName;
        scare.soundToPlay = o.Scream;
        scare.whisperSound = o.Whisper;
        scare.audioMovement = o.MovementSound;
        scare.audioSource = voice;
        scare.audioSource2 = movement;
        scare.temporary = o.Temporary;
        scare.achievement = o.Achievement;
        scare.radioSound = o.RadioSound;
        scare.movement = o.Movement;
        scare.playeraudio = o.PlayerAudio;
        scare.jumpscareObj = o.JumpscareObj;
        return scare;
    }

    static GameObject Volume(Scene scene, string name, Transform? parent, Vector3 localCentre, Vector3 size)
    {
        var volume = scene.CreateObject(name, parent);
        volume.Layer = PhysicsWorld.IgnoreRaycastLayer;
        volume.Transform.LocalPosition = localCentre;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return volume;
    }

    static AudioSource Voice(GameObject owner, float spatial)
    {
        var source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = spatial;
        source.MaxDistance = 25f;
        return source;
    }
}
