using System.Collections;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Locales;
using Loopstay.Engine.UI;
using Loopstay.Game.scenes;

namespace Loopstay.Game.flow;

/// <summary>
/// Types the ending's text out letter by letter once its text object is shown. A tap while it types shows
/// the whole text; the tap after that rolls the credits and takes the picture away.
/// </summary>
public sealed class TextReveal : Component
{
    public UiText? textLabel;
    public float delay = 0.1f;
    public GameObject? txt_skip;
    public string fullText = "";
    Sequence? reveal;
    public bool appearAll;
    public GameObject? inter;

    protected override void Start()
    {
        inter = Scene.FindWithTag("gameManager");
        if (textLabel is null)
        {
            World.Log.Warning($"TextReveal on '{Name}' has no text element; the ending text stays empty.");
            // Nothing to type, but a tap must still lead on to the credits.
            appearAll = true;
            return;
        }
        if (Ending.ForScene(Scene) is { } ending)
            textLabel.Text = World.Localization.Get(Localization.MenuTable, ending.TextEntry);
        fullText = textLabel.Text;
        textLabel.Text = "";
        reveal = StartSequence(Reveal());
        txt_skip?.SetActive(true);
    }

    protected override void Update()
    {
        if (Tapped()) Advance();
    }

    /// <summary>What a tap does: the whole text while it types, then the credits. Desktop controls call it too.</summary>
    public void Advance()
    {
        if (!appearAll && reveal is not null)
        {
            StopSequence(reveal);
            if (textLabel is not null) textLabel.Text = fullText;
            appearAll = true;
            return;
        }
        if (!appearAll) return;
        txt_skip?.SetActive(false);
        Scene.FindWithTag(CreditInEnding.PauseManagerTag)?.GetComponent<CreditInEnding>()?.credit();
        Scene.FindWithTag(endingManager.TriggerTag)?.GetComponent<endingManager>()?.disableImage();
    }

    IEnumerator Reveal()
    {
        for (int i = 0; i < fullText.Length; i++)
        {
            textLabel!.Text += fullText[i];
            yield return new WaitForSeconds(delay);
        }
        // A text that has finished typing is whole: the next tap moves on rather than doing nothing.
        appearAll = true;
    }

    // A tap is the first finger lifting; mouse buttons and keys are the desktop controls' business.
    bool Tapped()
    {
        var input = World.Input;
        return input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended;
    }
}
