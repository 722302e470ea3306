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

    /// <summary>True once the buttons were hidden because adverts are off: nothing may show them again.</summary>
    public bool Hidden { get; private set; }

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
            Hidden = true;
            addBtn?.SetActive(false);
            VideoManBtn?.SetActive(false);
            VideoBikeBtn?.SetActive(false);
        }
    }
}
