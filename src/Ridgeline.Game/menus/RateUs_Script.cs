using Ridgeline.Engine;
using Ridgeline.Game.Ads;

namespace Ridgeline.Game.Menus;

/// <summary>The rate-us prompt: shown on the 4th, 7th, 10th … enabling of this component since the program started.</summary>
public sealed class RateUs_Script : Behaviour
{
    public static int counterRate;

    public const string ThanksChinese = "谢谢你的评分！";
    public const string ThanksEnglish = "Thank you for rating!";

    public GameObject? gos_RateUs;

    /// <summary>True while the texts are Chinese; the builder ties it to the game's language.</summary>
    public Func<bool> IsChinese = () => true;

    /// <summary>Hides the prompt and thanks the player in a toast: the desktop has no store page to open, so a
    /// silent close would leave the player wondering whether the press did anything.</summary>
    public void RateMe()
    {
        gos_RateUs?.SetActive(false);
        ADManager._instance?.androidToast(IsChinese() ? ThanksChinese : ThanksEnglish);
    }

    public void Later() => gos_RateUs?.SetActive(false);

    protected override void OnEnabled()
    {
        gos_RateUs?.SetActive(counterRate != 0 && counterRate % 3 == 0);
        counterRate++;
    }
}
