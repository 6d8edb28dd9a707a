namespace Loopstay.Game.flow;

/// <summary>Whether the game runs or the pause menu holds it.</summary>
public enum GameState
{
    Gameplay = 0,
    Paused = 1,
}
