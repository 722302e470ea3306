namespace Ridgeline.Game.Platform;

/// <summary>The direction a swipe event carries.</summary>
public static class SwipeDirection
{
    public const int Up = 0;
    public const int Down = 1;
    public const int Right = 2;
    public const int Left = 3;
}
