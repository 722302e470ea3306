using Ridgeline.Engine;

namespace Ridgeline.Game.Race;

/// <summary>
/// The five computer riders, who races in which mode and round, and their speeds per level. Opponents are always
/// visited in the order "Cycle 2", "Cycle 4", "Cycle 3", "Cycle 5", "Cycle 6"; the tournament knocks them out in
/// that order too, so round r races the last 6 − r of them.
/// </summary>
public static class OpponentLineup
{
    public const int OpponentCount = 5;
    public const int LevelCount = 10;

    private static readonly string[] VisitOrder =
    [
        OpponentNames.Cycle2, OpponentNames.Cycle4, OpponentNames.Cycle3, OpponentNames.Cycle5, OpponentNames.Cycle6,
    ];

    // Rows are levels 1..10, columns follow the visit order. Levels 8 and 9 share their speeds.
    private static readonly float[,] LevelSpeeds =
    {
        { 0.016f, 0.0162f, 0.0164f, 0.0165f, 0.0166f },
        { 0.018f, 0.0182f, 0.0184f, 0.0185f, 0.0186f },
        { 0.0195f, 0.0196f, 0.0197f, 0.0198f, 0.0199f },
        { 0.021f, 0.0212f, 0.0214f, 0.0215f, 0.0216f },
        { 0.022f, 0.0222f, 0.0224f, 0.0225f, 0.0226f },
        { 0.023f, 0.0232f, 0.0234f, 0.0235f, 0.0236f },
        { 0.024f, 0.0242f, 0.0244f, 0.0245f, 0.0246f },
        { 0.025f, 0.0252f, 0.0254f, 0.0255f, 0.0256f },
        { 0.025f, 0.0252f, 0.0254f, 0.0255f, 0.0256f },
        { 0.026f, 0.0262f, 0.0264f, 0.0265f, 0.0266f },
    };

    /// <summary>The object name of opponent <paramref name="index"/> (0..4) in visiting order.</summary>
    public static string NameAt(int index) => VisitOrder[index];

    /// <summary>
    /// The first opponent (in visiting order) that races in tournament round <paramref name="round"/>, or -1 when
    /// the round is outside 1..5.
    /// </summary>
    public static int FirstInRound(int round) => round is >= 1 and <= 5 ? round - 1 : -1;

    /// <summary>The speed of opponent <paramref name="index"/> on a level, or null for a level outside 1..10.</summary>
    public static float? LevelSpeed(int level, int index) =>
        level is >= 1 and <= LevelCount ? LevelSpeeds[level - 1, index] : null;

    /// <summary>The <see cref="AIAnimator"/> of the active opponent object with that name, or null.</summary>
    public static AIAnimator? Find(Runtime runtime, int index) =>
        runtime.Find(VisitOrder[index])?.GetComponent<AIAnimator>();

    /// <summary>Switches the spline rider of every active opponent from <paramref name="first"/> on.</summary>
    public static void SwitchFrom(Runtime runtime, int first, bool on)
    {
        if (first < 0)
        {
            return;
        }

        for (int i = first; i < OpponentCount; i++)
        {
            AIAnimator? rider = Find(runtime, i);
            if (rider != null)
            {
                rider.Enabled = on;
            }
        }
    }
}
