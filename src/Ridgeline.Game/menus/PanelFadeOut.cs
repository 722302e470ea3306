using Ridgeline.Engine;

namespace Ridgeline.Game.Menus;

/// <summary>Shows its fade overlay when it starts.</summary>
public sealed class PanelFadeOut : Behaviour
{
    public GameObject? fade;

    protected override void OnStart() => fade?.SetActive(true);
}
