using Ridgeline.Game.Ads;

namespace Ridgeline.Game.Menus;

/// <summary>The privacy-policy button: shown only in the domestic build; opens the host's privacy page.</summary>
public sealed class YszcScripte : DomesticOnlyButton
{
    public void clickMore() => ADManager._instance?.yizc();
}
