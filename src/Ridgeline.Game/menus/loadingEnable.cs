using Ridgeline.Engine;

namespace Ridgeline.Game.Menus;

/// <summary>An overlay that hides itself 2 s of game time after it first starts.</summary>
public sealed class loadingEnable : Behaviour
{
    public const float ShowSeconds = 2f;

    protected override void OnStart() => Invoke(nameof(Hide), ShowSeconds);

    private void Hide() => GameObject.SetActive(false);
}
