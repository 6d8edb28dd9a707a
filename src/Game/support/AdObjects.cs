namespace Loopstay.Game.support;

/// <summary>Names of the scene objects the advert components look up.</summary>
public static class AdObjects
{
    public const string DispatcherName = "MainThreadDispatcher";
    public const string AdManagerName = "adManager";
}
