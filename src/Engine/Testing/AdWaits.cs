using Loopstay.Engine.Ads;

namespace Loopstay.Engine.Testing;

/// <summary>Waits for the ad network's callback thread, failing loudly instead of racing on when it does not settle.</summary>
public static class AdWaits
{
    public static void Settle(this AdNetwork network, int timeoutMs = 5000)
    {
        if (!network.WaitIdle(timeoutMs))
            throw new TimeoutException($"The ad network still had callbacks queued after {timeoutMs} ms.");
    }
}
