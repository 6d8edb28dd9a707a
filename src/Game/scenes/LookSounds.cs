using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Game.content;
using Loopstay.Game.interaction;

namespace Loopstay.Game.scenes;

/// <summary>
/// The room's look-and-press sounds: the brass bell on the desk rings, and the television, pressed, crackles
/// and plays its jingle. Both cast their own rays; the bell needs the player's camera, handed over once the
/// player exists.
/// </summary>
public static class LookSounds
{
    public static readonly Vector3 Bell = new(4.3f, 1.01f, 4.85f);

    public static void Build(Kit k, Transform room, RoomProps props)
    {
        var m = k.M;
        var s = new PropShape();
        s.Cylinder(m.DarkWood, new(0f, 0.01f, 0f), 0.16f, 0.02f);
        s.Sphere(m.Brass, new(0f, 0.05f, 0f), new Vector3(0.13f, 0.1f, 0.13f));
        s.Cylinder(m.Brass, new(0f, 0.11f, 0f), 0.02f, 0.03f);
        var bell = k.Prop("ServiceBell", room, Bell, 0f, s);
        bell.AddComponent<AudioRAY>().interactionSound = Synth.Chime(1760f, 1.2f);

        var tv = props.Tv.AddComponent<raycastSound>();
        tv.audioClips = [Synth.RadioStatic(45), Synth.MusicBox(0.25f)];
    }

    /// <summary>The bell rings only for the camera it is looked through.</summary>
    public static void Equip(Transform room, Engine.Rendering.Camera camera)
    {
        if (room.Find("ServiceBell")?.GameObject.GetComponent<AudioRAY>() is { } bell) bell.playerCamera = camera;
    }
}
