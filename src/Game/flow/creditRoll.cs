using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.flow;

/// <summary>A plain credits scroll: moves its block up while enabled and switches itself off at the top.</summary>
public sealed class creditRoll : Component
{
    public RectTransform? creditTransform;
    public float scrollSpeed = 50f;
    public float targetYPosition = 1000f;

    protected override void Update()
    {
        if (creditTransform is null) return;
        var at = creditTransform.AnchoredPosition;
        at.Y += scrollSpeed * Time.DeltaTime;
        creditTransform.AnchoredPosition = at;
        if (at.Y >= targetYPosition) Enabled = false;
    }
}
