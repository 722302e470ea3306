using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Language;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The language manager every scene starts with, before any screen is built: the game's screens are authored in
/// Chinese. Only the first scene's copy lives; the later ones are discarded.
/// </summary>
public static class LanguageManagerObject
{
    public const string Name = "LanguageManager";

    public static LanguageManager Build(Runtime runtime) =>
        runtime.CreateObject(Name).AddComponent<LanguageManager>(m =>
        {
            m.isChinese = true;

            // Every font draws through the same chain of a Latin and a CJK face, so translated texts keep the default.
            m.font = Font.Default;
        });
}
