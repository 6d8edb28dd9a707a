using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.flow;

/// <summary>Lets a scroll view scroll vertically only when its content is taller than its viewport.</summary>
public sealed class scrollController : Component
{
    public ScrollView? scrollRect;
    public RectTransform? content;
    public float minScrollHeight;

    protected override void Start() => CheckScrollAbility();

    /// <summary>For a scene event after the content changed size.</summary>
    public void UpdateScroll() => CheckScrollAbility();

    void CheckScrollAbility()
    {
        if (scrollRect is null || scrollRect.IsDestroyed || content is null || content.IsDestroyed)
        {
            World.Log.Warning($"scrollController on '{Name}' needs its scroll view and content.");
            return;
        }
        scrollRect.Vertical = content.Rect.Height > scrollRect.Viewport.Rect.Height;
    }
}
