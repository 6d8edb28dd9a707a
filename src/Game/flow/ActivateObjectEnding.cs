using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.flow;

/// <summary>Shows an ending's text object exactly while its picture is shown. Switched on only for the chosen ending.</summary>
public sealed class ActivateObjectEnding : Component
{
    public GameObject? game;
    public Image? imageToCheck;

    protected override void Update()
    {
        if (game is null || imageToCheck is null || game.IsDestroyed) return;
        bool shown = imageToCheck.Enabled;
        if (game.ActiveSelf != shown) game.SetActive(shown);
    }
}
