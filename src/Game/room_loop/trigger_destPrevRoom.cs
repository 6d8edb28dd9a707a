/*
 * Moves the room counter on once, or back to 1 if the pass holds an anomaly, and writes the result
 * to an optional label.
 */
using System.Globalization;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.room_loop;

/// <summary>A one-off room counter step with its own label; nothing in the shipped scenes calls it.</summary>
public sealed class trigger_destPrevRoom : Component
{
    public WorldText? textLabel;
    public LoopingRoom? loopingRoom;
    public trigger_destPrevRoom? prevTrigger;
    public bool up;
    public bool masuk;
    public int privNum;

    public void incrroom()
    {
        if (masuk)
        {
            World.Log.Info("nothing");
            return;
        }
        // Set before the lookup, so a call that finds no theRoom also uses up the single step.
        masuk = true;
        World.Log.Info(up ? "roomcounterUP" : "roomcounterDOWN");
        var room = Scene.FindWithTag("gameManager")?.GetComponent<theRoom>();
        if (room is null) return;
        // From 4, a pass without an anomaly gives 5 and one with an anomaly gives 1; up affects
        // only the log text.
        room.roomCounter = room.isAnomaly ? 1 : room.roomCounter + 1;
        if (textLabel is not null) textLabel.Text = room.roomCounter.ToString(CultureInfo.InvariantCulture);
    }
}
