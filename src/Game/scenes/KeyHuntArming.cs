using Loopstay.Engine.Core;
using Loopstay.Game.events.lights;
using Loopstay.Game.interaction;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// On the key hunt's anomaly root: while the anomaly is on, door 106 starts the hunt when pressed and wears its
/// note. The switch-off's put-back covers the door, the note, the hunt's objects and the player's torch; what it
/// cannot know is undone here: the room's lamps a hunt left unfinished keeps dark (found by tag as it ran) and
/// the quest line on the screen.
/// </summary>
public sealed class KeyHuntArming : Component
{
    public lockedDoor? door;
    public GameObject? doorNote;
    public GameObject? ghost;
    public LightsOffTAG? blackout;
    public LightOff? listedLamps;

    protected override void OnEnable()
    {
        if (door is not null) door.anomaly = true;
        doorNote?.SetActive(true);
    }

    protected override void OnDisable()
    {
        // A hunt left unfinished leaves the ghost out and the room dark.
        if (ghost is { IsDestroyed: false, ActiveSelf: true })
        {
            blackout?.turnitON();
            listedLamps?.turnONLights();
        }
        var quest = door is null ? null : SceneText.Find(Scene, door.txt_quest);
        if (quest is not null) quest.Enabled = false;
    }
}
