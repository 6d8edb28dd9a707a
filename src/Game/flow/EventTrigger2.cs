using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.UI;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.flow;

/// <summary>
/// After the bell: sends the receptionist to her second spot, where she can be spoken to, clears the
/// instruction line and a second later switches on its sound. Any collider sets it off, once.
/// </summary>
public sealed class EventTrigger2 : Component
{
    /// <summary>The receptionist's second spot, in world units.</summary>
    public static readonly Vector3 SecondSpot = new(-98f, 1.381f, 69f);

    public GameObject? NPC;
    public UiText? txt_left;
    public GameObject? audioTrigger;

    // The destroy lands at the end of the frame; a second collider in the same step must not act again.
    bool fired;

    protected override void OnTriggerEnter(Collider other)
    {
        if (fired || IsDestroyed) return;
        fired = true;
        if (NPC is not null && !NPC.IsDestroyed)
        {
            NPC.Transform.Position = SecondSpot;
            NPC.Transform.Rotate(new Vector3(0f, 90f, 0f));
            var ray = NPC.GetComponent<rayCastNPC>();
            if (ray is not null) ray.canInteract = true;
            else World.Log.Warning($"EventTrigger2: '{NPC.Name}' has no rayCastNPC to let the player talk to.");
        }
        else
        {
            World.Log.Warning("EventTrigger2 has no NPC to move.");
        }
        Destroy(this);
        if (txt_left is not null) txt_left.Text = "";
        ActivateLater();
    }

    // Real time: the second goes by while the game is paused too. The component is gone by then, so only
    // the sound object's own life is checked.
    async void ActivateLater()
    {
        var target = audioTrigger;
        await World.DelayRealtime(1f);
        if (target is null || target.IsDestroyed) return;
        target.SetActive(true);
    }
}
