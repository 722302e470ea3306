using Ridgeline.Game.Ads;

namespace Ridgeline.Game.Menus;

/// <summary>The more-games button: shown only in the domestic build; opens the host's more-games page.</summary>
public sealed class MoreScript : DomesticOnlyButton
{
    public void clickMore() => ADManager._instance?.more();
}
