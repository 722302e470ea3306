using System.Runtime.CompilerServices;
using Ridgeline.Engine;

namespace Ridgeline.Game.Platform;

/// <summary>
/// The advertising SDK of a runtime, when one is present. The desktop build has none, so its interstitial show does
/// nothing there; every interstitial the player sees comes through the advert manager's gate.
/// </summary>
public static class AdvertisingSdk
{
    private static readonly ConditionalWeakTable<Runtime, IAdvertisingSdk> Sdks = new();

    public static void Attach(Runtime runtime, IAdvertisingSdk sdk) => Sdks.AddOrUpdate(runtime, sdk);

    /// <summary>The SDK's interstitial show: no arguments, no result; nothing when no SDK is present.</summary>
    public static void ShowInterstitial(Runtime runtime)
    {
        if (Sdks.TryGetValue(runtime, out IAdvertisingSdk? sdk))
        {
            sdk.ShowInterstitial();
        }
    }
}
