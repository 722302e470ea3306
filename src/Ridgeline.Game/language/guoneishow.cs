using Ridgeline.Engine;

namespace Ridgeline.Game.Language;

/// <summary>
/// An object for Chinese systems only, which also shows <see cref="loading"/> the first time one of its kind
/// appears in a run; on other systems both are hidden.
/// </summary>
#pragma warning disable CS8981 // the component keeps the name its screens know it by
public sealed class guoneishow : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Set once <see cref="loading"/> has been shown; stays set for the rest of the run.</summary>
    public static bool hasshow;

    public GameObject? loading;

    protected override void OnCreate()
    {
        if (LanguageManager.getLanguageType() == LanguageManager.Chinese)
        {
            GameObject.SetActive(true);
            if (loading != null && !hasshow)
            {
                hasshow = true;
                loading.SetActive(true);
            }

            return;
        }

        GameObject.SetActive(false);
        loading?.SetActive(false);
    }
}
