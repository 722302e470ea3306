using System.Globalization;
using Ridgeline.Engine;

namespace Ridgeline.Game.Ads;

/// <summary>
/// Asks for an interstitial each time its panel opens, once the run has seen more openings (of all such panels
/// together) than the manager's <see cref="ADManager.startAdtime"/>.
/// </summary>
public sealed class InertEnable : Behaviour
{
    public const float Delay = 0.01f;

    /// <summary>Openings of every <see cref="InertEnable"/> panel in the run.</summary>
    public static int intime;

    /// <summary>Check 0.01 s of game time after the opening instead of at once.</summary>
    public bool isdelay;

    protected override void OnEnabled()
    {
        intime += 1;
        if (isdelay)
        {
            Invoke(nameof(RequestInsert), Delay);
        }
        else
        {
            RequestInsert();
        }
    }

    private void RequestInsert()
    {
        Runtime.Log.Info(Name + "==onenable" + intime.ToString(CultureInfo.InvariantCulture));
        ADManager? manager = ADManager._instance;
        if (manager != null && intime > manager.startAdtime)
        {
            manager.showInsert();
        }
    }
}
