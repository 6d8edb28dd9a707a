/*
 * Loads a scene with the game state, a RoomController and a SetAnomaly director whose slots hold
 * empty objects, then runs one frame. Static state is reset first, so nothing carries over from an
 * earlier test, and the random source and the beforeLoad hook are in place before loading.
 */
using Loopstay.Engine.Core;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.Tests.room_loop;

/// <summary>A bare play scene: the game state, the room with its director and anomaly slots, nothing else.</summary>
public sealed class RoomLoopFixture
{
    public const float Frame = 1f / 60f;

    public RoomLoopFixture(int slots = 68, int[]? filled = null, Queue<float>? forcedValues = null, Action<World>? beforeLoad = null)
    {
        GameStatics.Reset();
        World = new World();
        // The existing source is passed in as the fallback before it is replaced.
        if (forcedValues is not null) World.Random = new ForcedRandom(forcedValues, World.Random);
        beforeLoad?.Invoke(World);
        World.Scenes.Register("T", scene =>
        {
            var manager = scene.CreateObject("GameManager");
            manager.Tag = "gameManager";
            State = manager.AddComponent<theRoom>();
            manager.AddComponent<RoomController>();

            var room = scene.CreateObject("Room");
            room.Tag = "Room";
            Director = room.AddComponent<SetAnomaly>();
            Director.anomalyObject = new GameObject?[slots];
            // Null fills every slot, while a list such as [0, 5] leaves the others null. An index
            // must be below slots.
            var indices = filled ?? Enumerable.Range(0, slots).ToArray();
            foreach (int i in indices)
            {
                var a = scene.CreateObject($"Anomaly {i}", room.Transform);
                Director.anomalyObject[i] = a;
            }
        });
        World.LoadSceneNow("T");
        World.Step(Frame);
    }

    public World World { get; }
    public theRoom State { get; private set; } = null!;
    public SetAnomaly Director { get; private set; } = null!;

    public int ActiveAnomalies() => Director.anomalyObject.Count(a => a is not null && a.ActiveSelf);

    /// <summary>
    /// Gives the lowest active slot, or -1 when none is active.
    /// </summary>
    public int ActiveIndex() => Array.FindIndex(Director.anomalyObject, a => a is not null && a.ActiveSelf);

    /// <summary>Forces Value() from a queue and falls back to a real source for picks.</summary>
    sealed class ForcedRandom(Queue<float> values, GameRandom picks) : GameRandom(1)
    {
        /// <summary>
        /// Takes from the caller's own queue, so a test can add values later; Range never uses them
        /// up.
        /// </summary>
        public override float Value() => values.Count > 0 ? values.Dequeue() : picks.Value();
        public override int Range(int minInclusive, int maxExclusive) => picks.Range(minInclusive, maxExclusive);
    }
}
