/*
 * Writes start values straight into static members of the room, enemy, player and menu classes,
 * which outlive any scene or world built in the same process.
 */
using Loopstay.Game.ads;
using Loopstay.Game.events.enemies;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.support;

/// <summary>The game's process-wide values, put back to their start-of-app state (tests start each case here).</summary>
public static class GameStatics
{
    /// <summary>
    /// A static that play changes and this method leaves out carries its value into the next run.
    /// </summary>
    public static void Reset()
    {
        theRoom.hard = false;
        theRoom.Instance = null;
        SetAnomaly.anomalyChance = 0.75f;
        RewardedAdButton.Instance = null;
        roomNumber.objectCounter = 0;
        Exit1_Number.objectCounterExit = 0;
        Exit2_Number.objectCounterExit2 = 0;
        Movement.runSpeed = 16f;
        InputManager.instance = null;
        GameStateManager.Reset();
        deleteUI.Instance = null;
        SettingsMenu.sliderNum = 0f;
        aiChase.Instance = null;
    }
}
