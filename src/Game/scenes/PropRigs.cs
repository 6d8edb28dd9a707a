using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.interaction;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// One-line wiring of the interactive props for scene builders. Each takes the prop's own object (with its
/// collider and the name and tag the interaction ray expects) and adds and connects the components.
/// </summary>
public static class PropRigs
{
    /// <summary>The short messages the props show by name, hidden until wanted, in the scene's language.</summary>
    public static void Messages(Scene scene, Transform canvas)
    {
        Message(scene, canvas, "Txt_door", "msg_door_locked", new Vector2(0f, -60f));
        Message(scene, canvas, "Txt_cat", "msg_cat", new Vector2(0f, -60f));
        Message(scene, canvas, "Txt_lift", "msg_lift_broken", new Vector2(0f, -60f));
        Message(scene, canvas, "Txt_Take", "hint_take", new Vector2(0f, -30f));
        var quest = Message(scene, canvas, "Text_findKey", "quest_find_key", new Vector2(0f, 0f));
        quest.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(600f, 28f));
    }

    static UiText Message(Scene scene, Transform canvas, string name, string key, Vector2 belowCentre)
    {
        var text = scene.CreateObject(name, canvas).AddComponent<UiText>();
        text.Text = scene.World.Localization.Get("menuTable", key);
        MenuText.Follow(text, key);
        text.FontSize = 20f;
        text.Alignment = TextAlign.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), belowCentre, new Vector2(600f, 28f));
        // The object stays active so it can be found by name; only the text is switched.
        text.Enabled = false;
        return text;
    }

    /// <summary>
    /// The radio on its panel object (named "radiox", tagged for the outline): its looping broadcast and switch.
    /// <paramref name="glow"/> is switched on whenever the radio plays.
    /// </summary>
    public static objectOnOff Radio(GameObject radiox, AudioClip? broadcast = null, bool on = true, GameObject? glow = null)
    {
        var source = radiox.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        source.MaxDistance = 12f;
        var audio = radiox.AddComponent<RadioSound>();
        audio.audioClips = broadcast ?? Synth.RadioStatic();
        var radio = radiox.AddComponent<objectOnOff>();
        radio.objectType = objectOnOff.Choice.Radio;
        radio.radioOn = on;
        radio.radioSound = audio;
        radio.sound = glow;
        audio.radioOnOff = radio;
        return radio;
    }

    /// <summary>
    /// The lift behind its call panel (named "panel", tagged for the outline): chime, doors, and the object
    /// woken when the doors are open. Broken by default, as the room restore leaves it.
    /// </summary>
    public static objectOnOff Lift(GameObject panel, Transform leftDoor, Transform rightDoor, GameObject? enemyTrigger = null,
        AudioClip? chime = null, bool broken = true)
    {
        var source = panel.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        var lift = panel.AddComponent<objectOnOff>();
        lift.objectType = objectOnOff.Choice.Lift;
        lift.liftRusak = broken;
        lift.audioSource = source;
        lift.audioClip1 = chime ?? Synth.Chime();
        lift.liftKiri = leftDoor;
        lift.liftKanan = rightDoor;
        lift.triggerForLiftEnemy = enemyTrigger;
        return lift;
    }

    /// <summary>The locked door 106 on its leaf (tagged "Door3"); with <paramref name="anomaly"/> a press starts the key hunt.</summary>
    public static lockedDoor LockedDoor(GameObject leaf, bool anomaly = false, AudioClip? open = null, AudioClip? locked = null, AudioClip? knock = null)
    {
        leaf.Tag = "Door3";
        var door = leaf.AddComponent<lockedDoor>();
        door.lockedkah = true;
        door.anomaly = anomaly;
        door.is106 = true;
        door.openDoorSound = open ?? Synth.DoorOpen();
        door.lockedDoorSound = locked ?? Synth.Click();
        door.ngetokSound = knock ?? Synth.Knock();
        return door;
    }

    /// <summary>The newspaper (or any readable sharing the pause menu's panel) showing the string-table entry.</summary>
    public static RayCastKoran Newspaper(GameObject paper, string entry = "newspaper_1")
    {
        var koran = paper.AddComponent<RayCastKoran>();
        koran.titlePoster = entry;
        return koran;
    }
}
