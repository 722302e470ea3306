using Ridgeline.Engine;
using Ridgeline.Game.Ads;

namespace Ridgeline.Game.Menus;

/// <summary>A main-menu button of the domestic build only: in the overseas build it hides itself when it starts.</summary>
public abstract class DomesticOnlyButton : Behaviour
{
    protected override void OnStart()
    {
        if (ADManager._instance?.isGuoNei != true)
        {
            GameObject.SetActive(false);
        }
    }
}
