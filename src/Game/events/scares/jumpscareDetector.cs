using System.Collections;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.events.scares;

/// <summary>
/// Hides the crosshair and an on-screen button while any scare or ending picture is up. Polls ten times a
/// second rather than every frame; a picture shorter than a poll may go unnoticed.
/// </summary>
public sealed class jumpscareDetector : Component
{
    public const float PollSeconds = 0.1f;

    static readonly WaitForSeconds poll = new(PollSeconds);

    public GameObject? jumpscare;
    public GameObject? jumpscare2;
    public GameObject? jumpscare3;
    public Image? endImg1;
    public Image? endImg2;
    public Image? endImg3;
    public Image? jumpscare4;
    public bool previousState;
    public GameObject? crosshair;
    public GameObject? btn;

    protected override void Start()
    {
        previousState = AnyShown();
        StartSequence(CheckState());
    }

    public IEnumerator CheckState()
    {
        while (true)
        {
            bool shown = AnyShown();
            if (shown != previousState)
            {
                previousState = shown;
                crosshair?.SetActive(!shown);
                btn?.SetActive(!shown);
            }
            yield return poll;
        }
    }

    bool AnyShown() =>
        Up(jumpscare) || Up(jumpscare2) || Up(jumpscare3)
        || Up(jumpscare4) || Up(endImg1) || Up(endImg2) || Up(endImg3);

    static bool Up(GameObject? picture) => picture is { IsDestroyed: false, ActiveSelf: true };

    static bool Up(Image? picture) => picture is { IsDestroyed: false, Enabled: true };
}
