/*
 * Each frame a ray from the screen centre decides whether the player looks at this poster, and
 * touchInteractE's click2 supplies the press. onClick holds whether the text is open, while
 * wasHitLastFrame makes the closing step run once when the look leaves. PauseMenu and
 * touchInteractE are reached through objects that Start finds by tag.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Locales;
using Loopstay.Engine.Rendering;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.interaction;

/// <summary>
/// A poster with its own reading panel: each press while aimed at it shows or hides its text; looking away
/// hides it. Presses are ignored while the game is paused or its options are open.
/// </summary>
public sealed class rayCastPoster : Component
{
    public bool wasHitLastFrame;
    public bool onClick;
    public Camera? cam;
    public float raycastRange = 5f;
    public GameObject? showText;
    public GameObject? mouseImage;
    public GameObject? pausemanager;
    public string? titlePoster;
    public LocalizedString instruction = new();
    public GameObject? inter;

    protected override void Start()
    {
        instruction.Table = "menuTable";
        instruction.Localization = World.Localization;
        pausemanager = Scene.FindWithTag("PauseManager");
        inter = Scene.FindWithTag("gameManager");
    }

    protected override void Update()
    {
        var menu = pausemanager?.GetComponent<PauseMenu>();
        var touch = inter?.GetComponent<touchInteractE>();
        if (LookRay.CentreHitsSelf(this, World.Rendering.MainCamera, raycastRange))
        {
            // While a menu is up only the hint is hidden; a text already open stays open and
            // onClick keeps its value.
            if (menu is not null && (menu.onOption || menu.pause))
            {
                ReadingPanel.SetActive(mouseImage, false);
            }
            else
            {
                ReadingPanel.SetActive(mouseImage, true);
                if (touch is not null && touch.click2)
                {
                    // The old state picks the branch: false opens the text, true closes it. Both
                    // methods also write onClick themselves, so it ends at the same value as the
                    // toggle gives.
                    bool wasShown = onClick;
                    onClick = !onClick;
                    if (wasShown) OnRaycastMiss();
                    else OnRaycastHit();
                    touch.disableAll();
                }
            }
            wasHitLastFrame = true;
        }
        else if (wasHitLastFrame)
        {
            OnRaycastMiss();
            wasHitLastFrame = false;
        }
    }

    public void OnRaycastHit()
    {
        onClick = true;
        ReadingPanel.Show(this, showText, instruction, titlePoster);
    }

    /// <summary>
    /// Serves both the closing press and the look leaving. After a closing press the hint is hidden
    /// too, but Update shows it again next frame if the poster is still aimed at.
    /// </summary>
    public void OnRaycastMiss()
    {
        ReadingPanel.SetActive(mouseImage, false);
        onClick = false;
        ReadingPanel.SetActive(showText, false);
    }
}
