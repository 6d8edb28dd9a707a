using Loopstay.Engine.Core;

namespace Loopstay.Engine.UI;

internal static class UiSetup
{
    /// <summary>Interface components need a rect transform on their object; one is added when missing.</summary>
    public static RectTransform EnsureRect(Component owner) =>
        owner.GameObject.GetComponent<RectTransform>() ?? owner.GameObject.AddComponent<RectTransform>();
}
