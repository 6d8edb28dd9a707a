namespace Loopstay.Game.flow;

/// <summary>
/// The process-wide pause flag. Made on first use and kept across scene loads for the whole run; only the
/// pause menu sets it. Nothing subscribes to the change event yet; it is there for whoever needs it.
/// </summary>
public sealed class GameStateManager
{
    public delegate void GameStateChangeHandler(GameState newGameState);

    static GameStateManager? instance;

    GameStateManager() { }

    // Main thread only, so no lock.
    public static GameStateManager Instance => instance ??= new GameStateManager();

    public GameState CurrentGameState { get; private set; } = GameState.Gameplay;

    public event GameStateChangeHandler? OnGameStateChange;

    public void SetState(GameState newGameState)
    {
        if (newGameState == CurrentGameState) return;
        CurrentGameState = newGameState;
        OnGameStateChange?.Invoke(newGameState);
    }

    /// <summary>Back to the start of the app: the next use makes a fresh instance.</summary>
    internal static void Reset() => instance = null;
}
