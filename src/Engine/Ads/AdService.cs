using Loopstay.Engine.Core;

namespace Loopstay.Engine.Ads;

/// <summary>The world's advertising stand-ins: the network SDK, the mediation package and the overlay that shows them.</summary>
public sealed class AdService : IDisposable
{
    internal AdService(World world)
    {
        World = world;
        Network = new AdNetwork(this);
        Mediation = new AdMediation(this);
        Overlay = new AdOverlay(this);
        world.Rendering.Overlays.Add(Overlay);
    }

    internal World World { get; }
    internal Log Log => World.Log;

    public AdSettings Settings { get; set; } = new();
    public AdNetwork Network { get; }
    public AdMediation Mediation { get; }
    public AdOverlay Overlay { get; }

    /// <summary>Main thread, each frame right after input is sampled.</summary>
    internal void Update(float unscaledDelta)
    {
        Mediation.Update(unscaledDelta);
        Overlay.Update(unscaledDelta);
    }

    public void Dispose() => Network.Dispose();
}
