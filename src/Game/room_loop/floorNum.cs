using System.Globalization;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.room_loop;

/// <summary>Shows the room counter on the world text of its object.</summary>
public sealed class floorNum : Component
{
    int shown = int.MinValue;

    protected override void Update()
    {
        var text = GameObject.GetComponent<WorldText>();
        if (text is null)
        {
            World.Log.Info("njir");
            return;
        }
        var room = Scene.FindWithTag("gameManager")?.GetComponent<theRoom>();
        if (room is null) return;
        // Format only on change, so the frame loop stays free of allocations.
        if (room.roomCounter == shown && text.Text.Length > 0) return;
        shown = room.roomCounter;
        text.Text = room.roomCounter.ToString(CultureInfo.InvariantCulture);
    }
}
