using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;

namespace Loopstay.Game.flow;

/// <summary>
/// The main menu on "MenuManager" in "Intro". Only its hard-mode unlock lives here so far: the ending records
/// call it every frame once any ending has been reached.
/// </summary>
public sealed class MenuManager : Component
{
    public UiText? txt_hardMode;
    public Button? btn_hardMode;

    /// <summary>Makes the hard-mode button usable; safe to call every frame.</summary>
    public void unlockhardMode()
    {
        if (txt_hardMode is not null) txt_hardMode.Color = Color.White;
        if (btn_hardMode is null) return;
        btn_hardMode.Enabled = true;
        btn_hardMode.Interactable = true;
    }
}
