using Ridgeline.Engine;

namespace Ridgeline.Game.Language;

/// <summary>Translates its own object and all its descendants through the table each time it is enabled.</summary>
public sealed class TranslateObject_enable : Behaviour
{
    protected override void OnEnabled() => LanguageManager._instance?.changeTextPart(GameObject);
}
