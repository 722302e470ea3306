using System.Globalization;
using Ridgeline.Engine;

namespace Ridgeline.Game.Ads;

/// <summary>Hides the video buttons of a screen when adverts are off, once, shortly after the screen first shows.</summary>
public sealed class VideoHide : Behaviour
{
    public const float CheckDelay = 0.1f;

    public GameObject? addBtn;
    public GameObject? VideoManBtn;
    public GameObject? VideoBikeBtn;

    protected override void OnCreate() => Invoke(nameof(HideWhenAdvertsOff), CheckDelay);

    private void HideWhenAdvertsOff()
    {
        ADManager? manager = ADManager._instance;
        if (manager == null)
        {
            return;
        }

        Runtime.Log.Info("ggtype:" + manager.ggtype.ToString(CultureInfo.InvariantCulture));
        if (manager.ggtype == 0)
        {
            addBtn?.SetActive(false);
            VideoManBtn?.SetActive(false);
            VideoBikeBtn?.SetActive(false);
        }
    }
}
