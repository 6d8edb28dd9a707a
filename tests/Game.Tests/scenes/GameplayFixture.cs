using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Testing;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

/// <summary>The real play scene, built headless and run a couple of frames, with a few ways to poke it.</summary>
public sealed class GameplayFixture : SceneFixture
{
    public GameplayFixture(int? seed = 7)
    {
        if (seed is { } s) Host.World.Random = new GameRandom(s);
        BuiltRoom? built = null;
        Host.Register(GameScenes.Gameplay, scene => built = GameplayScene.BuildAndReport(scene));
        Host.Load(GameScenes.Gameplay);
        Built = built ?? throw new InvalidOperationException("The play scene did not build.");
        Host.Step(2);
    }

    public BuiltRoom Built { get; }
    public GameObject Room => Built.Room;
    public OpenDoorUp Upper => Built.UpperDoor;
    public OpenDoorUp Bottom => Built.BottomDoor;
    public theRoom State => Scene.FindWithTag("gameManager")!.GetComponent<theRoom>()!;

    /// <summary>What the interaction ray does at a front press of a judged door.</summary>
    public void Press(OpenDoorUp door)
    {
        door.openDoorUp();
        door.openfromback = false;
        door.ArrowPos();
        var mover = door.GameObject.GetComponent<LoopingRoom>()!;
        if (!mover.isFront) mover.spawnDoorFlip();
        else if (mover.botDoor) mover.CreateRoomBottom();
        else mover.CreateRoomFront();
        if (door.prevDoor is not null) door.prevDoor.sameRoom = true;
        Host.Step(1);
    }

    /// <summary>A stand-in for the player: a capsule tagged "Player" that the trigger volumes notice.</summary>
    public GameObject Player()
    {
        var player = Scene.CreateObject("TestPlayer");
        player.Tag = "Player";
        var body = player.AddComponent<CharacterController>();
        body.Height = 2f;
        body.Radius = 0.4f;
        body.Center = new Vector3(0f, 1f, 0f);
        return player;
    }

    /// <summary>A point in the room's frame at the room's current pose, in the world.</summary>
    public Vector3 InRoom(Vector3 local) => Room.Transform.TransformPoint(local);

    /// <summary>Every object of the scene, inactive ones too, depth first.</summary>
    public List<GameObject> AllObjects()
    {
        var all = new List<GameObject>();
        foreach (var root in Scene.Roots) Walk(root.Transform, all);
        return all;
    }

    public static void Walk(Transform t, List<GameObject> into)
    {
        into.Add(t.GameObject);
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), into);
    }

    public int Named(string name) => AllObjects().Count(o => o.Name == name && !o.IsDestroyed);
}
