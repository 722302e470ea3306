namespace Ridgeline.Game.Ads;

/// <summary>A listener of one rewarded-video request; <paramref name="i"/> is the number given with the request.</summary>
public interface ADCallback
{
    void onVideoComplete(int i);

    void onVideoFailed(int i);

    void onVideoClose(int i);

    void onVideoShow(int i);
}
