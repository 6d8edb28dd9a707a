/*
 * Loads the gameplay scene with a fixed random seed and scripted input, and looks up the objects
 * the road tests need. Tests drive it through Input and Step, then read State, the doors and the
 * log.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Testing;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.mainroad;

/// <summary>The real play scene, driven through scripted keys and mouse.</summary>
sealed class MainRoadScene : SceneFixture
{

    public MainRoadScene(int seed = 7) : base(PlayerBot.Frame)
    {
        // The seed and input source are set before the load, so code that runs while the scene
        // starts already uses them.
        World.Random = new GameRandom(seed);
        World.Input.Source = Input;
        GameScenes.Register(World);
        Host.Load(GameScenes.Gameplay);
        Room = Scene.FindWithTag("Room")!;
        var doors = new List<GameObject>();
        Scene.FindAllWithTag("Door1", doors);
        // Single throws unless exactly one tagged door is an upper one; the next line demands the
        // same of the bottom door.
        Upper = doors.Select(d => d.GetComponent<OpenDoorUp>()!).Single(d => d.upperDoor);
        Bottom = doors.Select(d => d.GetComponent<OpenDoorUp>()!).Single(d => !d.upperDoor);
        Player = Scene.FindWithTag("Player")!;
        Movement = Player.GetComponent<Movement>()!;
        State = Scene.FindWithTag("gameManager")!.GetComponent<theRoom>()!;
        Step(30);
    }

    public ScriptedInputSource Input { get; } = new();
    public GameObject Room { get; }
    public OpenDoorUp Upper { get; }
    public OpenDoorUp Bottom { get; }
    public GameObject Player { get; }
    public Movement Movement { get; }
    public theRoom State { get; }

    /// <summary>
    /// Judgements are counted by their log line, so rewording that message breaks the tests that
    /// use this count.
    /// </summary>
    public int Judgements => World.Log.Count("anomaly removal service");

    public IEnumerable<string> Errors => World.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text);
}
