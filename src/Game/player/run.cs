using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.player;

/// <summary>The on-screen run button: while held it asks the controller to run ten times a second.</summary>
public sealed class run : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float RepeatRate = 0.1f;

    internal bool isRunning;

    public void OnPointerDown(PointerEventData eventData)
    {
        isRunning = true;
        InvokeRepeating(nameof(Run), 0f, RepeatRate);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isRunning = false;
        CancelInvoke(nameof(Run));
    }

    public void Run() => Scene.FindObjectOfType<Movement>()?.MobileButton("run");
}
