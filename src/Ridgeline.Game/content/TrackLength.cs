namespace Ridgeline.Game.Content;

/// <summary>The length of the race along the road, in world units; the distance read-out shows it as 1000.</summary>
public static class TrackLength
{
    public const float StartToFinish = 2474f;
}
