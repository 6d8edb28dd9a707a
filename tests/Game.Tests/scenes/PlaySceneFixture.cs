using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Testing;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

/// <summary>The real play scene loaded in a test host with a fixed seed, counting its loads.</summary>
public class PlaySceneFixture : SceneFixture
{
    protected const float Frame = 1f / 60f;

    public PlaySceneFixture() : base(Frame)
    {
        Host.World.Random = new GameRandom(7);
        Host.Register(GameScenes.Gameplay, scene =>
        {
            Loads++;
            Built = GameplayScene.BuildAndReport(scene);
        });
        Host.Load(GameScenes.Gameplay);
        Host.Step(2);
    }

    public int Loads { get; private set; }
    public BuiltRoom Built { get; private set; } = null!;
    public SetAnomaly Director => Built.Director;
    public Transform Room => Built.Room.Transform;
    public GameObject Player => Host.Scene.FindWithTag("Player")!;

    /// <summary>Puts the player at a point in the room's own frame.</summary>
    public void Put(Vector3 roomLocal) => Player.Transform.Position = Room.TransformPoint(roomLocal);
}
