/*
 * Checks the single GameStateManager that holds whether the game is in play or paused and
 * announces changes to its listeners. Its instance is static and would carry state from one test
 * to the next, so the constructor, which xUnit runs before each test, resets it.
 */
using Loopstay.Game.flow;
using Loopstay.Game.support;

namespace Loopstay.Game.Tests.flow;

public sealed class GameStateManagerTests
{
    // No test host here to reset the game's statics, so each case does it itself.
    public GameStateManagerTests() => GameStatics.Reset();

    [Fact]
    public void One_record_for_the_whole_run_starting_in_play()
    {
        var first = GameStateManager.Instance;
        Assert.Same(first, GameStateManager.Instance);
        Assert.Equal(GameState.Gameplay, first.CurrentGameState);
        // Gameplay being 0 also makes it the default value of the enum.
        Assert.Equal(0, (int)GameState.Gameplay);
        Assert.Equal(1, (int)GameState.Paused);
    }

    [Fact]
    public void Only_a_change_of_state_is_announced()
    {
        var manager = GameStateManager.Instance;
        var seen = new List<GameState>();
        GameStateManager.GameStateChangeHandler handler = seen.Add;
        manager.OnGameStateChange += handler;

        // From Gameplay, the first call and the second Paused change nothing and stay silent. The
        // last call comes after the handler is removed, so it changes the state but is missing
        // from the list.
        manager.SetState(GameState.Gameplay);
        manager.SetState(GameState.Paused);
        manager.SetState(GameState.Paused);
        manager.SetState(GameState.Gameplay);
        manager.OnGameStateChange -= handler;
        manager.SetState(GameState.Paused);

        Assert.Equal(new[] { GameState.Paused, GameState.Gameplay }, seen);
        Assert.Equal(GameState.Paused, manager.CurrentGameState);
    }

    [Fact]
    public void It_outlives_scene_loads()
    {
        // The test host resets the game's statics too, so it is created before the state is set.
        var s = new FlowScene();
        s.Register("A", scene => scene.CreateObject("A"));
        s.Load("A");
        GameStateManager.Instance.SetState(GameState.Paused);
        var before = GameStateManager.Instance;
        s.World.Scenes.LoadScene("A");
        s.Step();
        Assert.Same(before, GameStateManager.Instance);
        Assert.Equal(GameState.Paused, GameStateManager.Instance.CurrentGameState);
    }
}
