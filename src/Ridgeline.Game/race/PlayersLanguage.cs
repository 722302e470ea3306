using Ridgeline.Game.Language;

namespace Ridgeline.Game.Race;

/// <summary>Whether the texts the race sets while it runs are given in Chinese (the host's language) or in English.</summary>
public static class PlayersLanguage
{
    public static bool IsChinese => LanguageManager.getLanguageType() == LanguageManager.Chinese;
}
