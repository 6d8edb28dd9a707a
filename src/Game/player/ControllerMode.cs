namespace Loopstay.Game.player;

/// <summary>How the player steers in a scene: keyboard and mouse with a locked cursor, or the on-screen controls.</summary>
public enum ControllerMode
{
    PC = 0,
    Mobile = 1,
}
