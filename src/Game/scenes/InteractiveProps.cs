using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.events.enemies;
using Loopstay.Game.interaction;

namespace Loopstay.Game.scenes;

/// <summary>
/// The things in the looping room the player can press, read, pick up or hear: the radio, the broken lift by
/// the entrance, door 106, the cat and the skull. Only the live room carries them; its clean copies keep the
/// plain furniture, so every name the props are found by stays unique. The newspaper "koran" is the last room's.
/// </summary>
public static class InteractiveProps
{
    public const string PanelTag = "objects1";
    public const string MiscTag = "misc_obj";

    public static readonly Vector3 Cat = new(-2.3f, 0f, 2.4f);
    public static readonly Vector3 Skull = new(-4.5f, 0.785f, 2.33f);

    public static RoomRigs Build(Kit k, Transform room, RoomProps props, GameObject lockedLeaf)
    {
        var radio = RadioPanel(k, props.Radio);
        var (lift, left, right) = BrokenLift(k, room);
        var door = PropRigs.LockedDoor(lockedLeaf);
        Highlight(lockedLeaf);
        var cat = CatOnBed(k, room);
        var skull = SkullOnNightstand(k, room);
        return new RoomRigs(radio, lift, left, right, door, cat, skull);
    }

    /// <summary>Makes the last room's newspaper readable.</summary>
    public static GameObject ReadableNewspaper(GameObject finalRoom)
    {
        var paper = finalRoom.Transform.Find("koran");
        if (paper is not null) PropRigs.Newspaper(paper.GameObject);
        return finalRoom;
    }

    /// <summary>What needs the player: the hold point for the skull and the flashlight the key hunt lights.</summary>
    public static void Equip(RoomRigs rigs, PlayerRig player)
    {
        var hold = PickupBuilder.HoldPoint(player);
        PickupBuilder.ThrowHint(player.Canvas.Transform);
        PickupBuilder.Pickable(rigs.Skull, hold, player.Hint);

        var torch = player.Camera.GameObject.Scene.CreateObject("FlashLight", player.Camera.Transform);
        var beam = torch.AddComponent<Light>();
        beam.Type = LightType.Spot;
        beam.SpotAngle = 40f;
        beam.Range = 8f;
        beam.Intensity = 1.6f;
        beam.Color = Palette.LampLight;
        // Off until the key hunt switches it on.
        torch.SetActive(false);
    }

    // The radio's own body is not solid; the panel the ray presses is a box over the cabinet.
    static objectOnOff RadioPanel(Kit k, GameObject body)
    {
        var radiox = k.Empty("radiox", body.Transform, Vector3.Zero);
        radiox.Tag = PanelTag;
        k.Solid(radiox, new(0f, 0.17f, 0f), new(0.56f, 0.34f, 0.26f));
        Highlight(radiox);
        var radio = PropRigs.Radio(radiox);
        radio.radioSound!.audioSource = radiox.GetComponent<AudioSource>();
        return radio;
    }

    // Two steel leaves in a frame on the entrance wall, facing into the room, and the call panel beside them.
    // The leaves slide along the frame's right axis, so the right leaf stands on the +X side of the frame.
    static (objectOnOff Lift, Transform Left, Transform Right) BrokenLift(Kit k, Transform room)
    {
        var m = k.M;
        var frameShape = new PropShape();
        frameShape.Box(m.Void, new(0f, 1.6f, -0.012f), new(1.7f, 3.2f, 0.01f));
        frameShape.Box(m.Brass, new(0f, 3.3f, -0.06f), new(1.9f, 0.2f, 0.1f));
        frameShape.Box(m.Brass, new(-0.9f, 1.6f, -0.06f), new(0.1f, 3.2f, 0.1f));
        frameShape.Box(m.Brass, new(0.9f, 1.6f, -0.06f), new(0.1f, 3.2f, 0.1f));
        frameShape.Box(m.BlackMetal, new(0f, 3.62f, -0.03f), new(0.6f, 0.2f, 0.06f));
        var frame = k.Prop("Lift", room, HotelRoom.LiftSpot, 180f, frameShape, solid: false);
        k.Label("Floor", frame.Transform, new(0f, 3.62f, -0.07f), 0f, "4", 0.14f, new Color(1f, 0.55f, 0.2f));

        var leaf = new PropShape().Box(m.Steel, Vector3.Zero, new(0.79f, 3.2f, 0.05f));
        var right = k.Prop("liftKanan", frame.Transform, new(0.4f, 1.6f, -0.04f), 0f, leaf, solid: false);
        var left = k.Prop("liftKiri", frame.Transform, new(-0.4f, 1.6f, -0.04f), 0f, leaf, solid: false);
        k.Empty("liftKananPos", frame.Transform, right.Transform.LocalPosition);
        k.Empty("liftKiriPos", frame.Transform, left.Transform.LocalPosition);

        var button = new PropShape();
        button.Box(m.BlackMetal, new(0f, 0f, 0.02f), new(0.16f, 0.3f, 0.04f));
        button.Sphere(m.ExitGlow, new(0f, 0f, -0.01f), 0.06f);
        var panel = k.Prop("panel", frame.Transform, new(1.25f, 1.5f, -0.04f), 0f, button, solid: false);
        panel.Tag = PanelTag;
        k.Solid(panel, new(0f, 0f, 0f), new(0.24f, 0.38f, 0.12f));
        Highlight(panel);
        return (PropRigs.Lift(panel, left.Transform, right.Transform), left.Transform, right.Transform);
    }

    // A black cat curled on the floor by the bed (the bed is solid to its headboard's height, so a cat on it
    // could not be pointed at): pressing it shows "Txt_cat" and it mews on "globalAudio".
    static soundWhenInteract CatOnBed(Kit k, Transform room)
    {
        var m = k.M;
        var s = new PropShape();
        s.Sphere(m.Shadow, new(0f, 0.13f, 0f), new Vector3(0.42f, 0.26f, 0.3f));
        s.Sphere(m.Shadow, new(-0.2f, 0.26f, 0f), new Vector3(0.17f, 0.16f, 0.17f));
        s.Box(m.Shadow, new(-0.23f, 0.35f, 0.05f), new(0.04f, 0.07f, 0.03f), new(0f, 0f, 15f));
        s.Box(m.Shadow, new(-0.23f, 0.35f, -0.05f), new(0.04f, 0.07f, 0.03f), new(0f, 0f, 15f));
        s.Sphere(m.EyeGlow, new(-0.28f, 0.28f, 0.035f), 0.025f);
        s.Sphere(m.EyeGlow, new(-0.28f, 0.28f, -0.035f), 0.025f);
        s.Capsule(m.Shadow, new(0.16f, 0.04f, 0.12f), 0.05f, 0.36f, new(90f, 60f, 0f));
        var cat = k.Prop("cat", room, Cat, 200f, s);
        cat.Tag = MiscTag;
        Highlight(cat);
        var sound = cat.AddComponent<soundWhenInteract>();
        sound.cat = true;
        sound.textObjectNames = "Txt_cat";
        sound.SoundCat = Synth.CatMeow();
        return sound;
    }

    // Kinematic while it rests, so it rides with the room when the room moves; the pick-up and the throw take
    // it from there. Pointing at it shows the "Txt_Take" hint.
    static GameObject SkullOnNightstand(Kit k, Transform room)
    {
        var m = k.M;
        var s = new PropShape();
        s.Sphere(m.Cream, new(0f, 0.1f, 0f), new Vector3(0.17f, 0.16f, 0.2f));
        s.Box(m.Cream, new(0f, 0.035f, -0.07f), new(0.1f, 0.07f, 0.08f));
        s.Sphere(m.Void, new(0.035f, 0.1f, -0.085f), 0.045f);
        s.Sphere(m.Void, new(-0.035f, 0.1f, -0.085f), 0.045f);
        var skull = k.Prop("skull", room, Skull, 60f, s, solid: false);
        // A prop the player can throw: what wakes a figure it hits.
        skull.Tag = npcKenaObject.ThrownTag;
        skull.AddComponent<SphereCollider>().Radius = 0.1f;
        skull.GetComponent<SphereCollider>()!.Center = new(0f, 0.1f, 0f);
        var body = skull.AddComponent<Rigidbody>();
        body.Mass = 1.2f;
        body.IsKinematic = true;
        skull.AddComponent<raycastText>();
        return skull;
    }

    static void Highlight(GameObject target)
    {
        var outline = target.AddComponent<Outline>();
        outline.OutlineColor = Palette.Highlight;
        outline.OutlineWidth = 5f;
        outline.Enabled = false;
    }
}
