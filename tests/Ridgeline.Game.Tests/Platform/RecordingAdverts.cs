using Ridgeline.Game.Platform;

namespace Ridgeline.Game.Tests.Platform;

/// <summary>A stand-in for the advert manager and the SDK that only records what was asked of it, in order.</summary>
public sealed class RecordingAdverts : IInterstitialRequests, IAdvertisingSdk
{
    public const string InsertCall = "showInsert";
    public const string SdkCall = "sdkInterstitial";

    private readonly List<string> _calls = new();

    public IReadOnlyList<string> Calls => _calls;

    public int InsertRequests => _calls.Count(c => c == InsertCall);

    public int SdkShows => _calls.Count(c => c == SdkCall);

    public void ShowInsert() => _calls.Add(InsertCall);

    public void ShowInterstitial() => _calls.Add(SdkCall);

    public void Clear() => _calls.Clear();
}
