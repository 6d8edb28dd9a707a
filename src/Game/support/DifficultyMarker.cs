using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.support;

/// <summary>
/// Shows which difficulty holds (an underline under the chosen one) and, while the hard mode is locked, the
/// line that says how to unlock it. Captions keep their colours: the unlock owns the hard one's.
/// </summary>
public sealed class DifficultyMarker : Component
{
    public GameObject? normalLine, hardLine;
    public GameObject? lockedHint;
    public Button? hardButton;

    protected override void LateUpdate()
    {
        bool hard = theRoom.hard;
        normalLine?.SetActive(!hard);
        hardLine?.SetActive(hard);
        lockedHint?.SetActive(hardButton is not null && !hardButton.IsInteractable);
    }
}
