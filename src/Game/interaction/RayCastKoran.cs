using Loopstay.Engine.Core;
using Loopstay.Engine.Locales;
using Loopstay.Engine.Rendering;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.interaction;

/// <summary>
/// The newspaper: aimed at and pressed, its text shows on the reading panel it shares with the pause menu;
/// looking away hides it. Presses are ignored while the game is paused or its options are open.
/// </summary>
public sealed class RayCastKoran : Component
{
    public bool wasHitLastFrame;
    public bool onClick;
    public Camera? cam;
    public float raycastRange = 5f;
    public GameObject? showText;
    public GameObject? mouseImage;
    public string? titlePoster;
    public LocalizedString instruction = new();
    public GameObject? pausemanager;
    public GameObject? inter;

    protected override void Start()
    {
        cam = Scene.FindObjectOfType<Camera>();
        instruction.Table = "menuTable";
        instruction.Localization = World.Localization;
        pausemanager = Scene.FindWithTag("PauseManager");
        inter = Scene.FindWithTag("gameManager");
    }

    protected override void Update()
    {
        var menu = pausemanager?.GetComponent<PauseMenu>();
        if (menu is not null)
        {
            showText = menu.Poster;
            mouseImage = menu.imgMouse;
        }
        var touch = inter?.GetComponent<touchInteractE>();
        if (LookRay.CentreHitsSelf(this, World.Rendering.MainCamera, raycastRange))
        {
            if (menu is not null && (menu.onOption || menu.pause))
            {
                ReadingPanel.SetActive(mouseImage, false);
            }
            else
            {
                ReadingPanel.SetActive(mouseImage, true);
                // A press while the text is already shown is left for someone else.
                if (touch is not null && touch.click2 && !onClick)
                {
                    OnRaycastHit();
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

    public void OnRaycastMiss()
    {
        ReadingPanel.SetActive(mouseImage, false);
        onClick = false;
        ReadingPanel.SetActive(showText, false);
    }
}
