using Ridgeline.Engine;

namespace Ridgeline.Game.Ads;

/// <summary>Hides its own object (an advert button) shortly after each enabling when adverts are off.</summary>
public sealed class ADGGType : Behaviour
{
    public const float CheckDelay = 0.01f;

    protected override void OnEnabled() => Invoke(nameof(HideWhenAdvertsOff), CheckDelay);

    private void HideWhenAdvertsOff()
    {
        if (ADManager._instance?.ggtype == 0)
        {
            GameObject.SetActive(false);
        }
    }
}
