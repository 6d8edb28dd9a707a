using Loopstay.Engine.Core;

namespace Loopstay.Engine.UI;

/// <summary>Finds receivers of a pointer event and calls them, logging a failing handler instead of stopping the frame.</summary>
internal static class UiEvents
{
    public static bool Has<T>(GameObject go) where T : class
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The object itself or the nearest ancestor with a receiver of this event.</summary>
    public static GameObject? FindReceiver<T>(GameObject? start) where T : class
    {
        for (var go = start; go is not null; go = go.Transform.Parent?.GameObject)
            if (!go.IsDestroyed && Has<T>(go)) return go;
        return null;
    }

    public static void Send<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call, Log log) where T : class
    {
        if (go is null || go.IsDestroyed) return;
        var list = go.Components;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) { log.Error($"{c.GetType().Name} on '{c.Name}' failed handling a pointer event: {e}"); }
        }
    }
}
