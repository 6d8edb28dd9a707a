using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.lights;
using Loopstay.Game.interaction;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// On the key hunt's anomaly root: while the anomaly is on, door 106 starts the hunt when pressed and wears its
/// note. Switching off puts back what the hunt may have changed outside the root (the door, its note, the
/// flashlight, the quest line, the lamps of a hunt left unfinished) and what it showed under it.
/// </summary>
public sealed class KeyHuntArming : Component
{
    public lockedDoor? door;
    public GameObject? doorNote;
    public MeshRenderer? noteGlow;
    public GameObject? flashlight;
    public GameObject? ghost;
    public GameObject? keys;
    public GameObject? afterTheKey;
    public LightsOffTAG? blackout;
    public LightOff? listedLamps;
    public NavMeshSurface? surface;

    Color noteColour;
    float flashlightRange;
    readonly List<(Transform Part, Vector3 Position, Quaternion Rotation)> poses = new();
    readonly List<GameObject> keyObjects = new();
    bool remembered;

    // Taken at the first switch-on, before any hunt: the builder's own state.
    void Remember()
    {
        if (remembered) return;
        remembered = true;
        if (noteGlow is not null) noteColour = EmissionBlackout.Emission(noteGlow);
        flashlightRange = flashlight?.GetComponentInChildren<Light>(includeInactive: true)?.Range ?? 0f;
        if (ghost is not null) poses.Add((ghost.Transform, ghost.Transform.LocalPosition, ghost.Transform.LocalRotation));
        if (keys is null) return;
        for (int i = 0; i < keys.Transform.ChildCount; i++) keyObjects.Add(keys.Transform.GetChild(i).GameObject);
    }

    protected override void OnEnable()
    {
        Remember();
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
        if (door is { IsDestroyed: false })
        {
            door.anomaly = false;
            door.GameObject.SetActive(true);
        }
        doorNote?.SetActive(false);
        if (noteGlow is { IsDestroyed: false }) EmissionBlackout.SetEmission(noteGlow, noteColour);
        if (flashlight is { IsDestroyed: false })
        {
            var beam = flashlight.GetComponentInChildren<Light>(includeInactive: true);
            if (beam is not null) beam.Range = flashlightRange;
            flashlight.SetActive(false);
        }
        var quest = door is null ? null : SceneText.Find(Scene, door.txt_quest);
        if (quest is not null) quest.Enabled = false;
        if (surface is { IsDestroyed: false }) surface.Enabled = false;
        foreach (var (part, position, rotation) in poses)
        {
            if (part.GameObject.IsDestroyed) continue;
            part.LocalPosition = position;
            part.LocalRotation = rotation;
        }
        Hide(ghost);
        Hide(keys);
        Hide(afterTheKey);
        foreach (var key in keyObjects)
            if (!key.IsDestroyed) key.SetActive(true);
    }

    static void Hide(GameObject? o)
    {
        if (o is { IsDestroyed: false }) o.SetActive(false);
    }
}
