using Ridgeline.Engine;

namespace Ridgeline.Game.Language;

/// <summary>Translates its own object and all its descendants through the table, once, when it first becomes active.</summary>
public sealed class TranslateObject : Behaviour
{
    protected override void OnCreate() => LanguageManager._instance?.changeTextPart(GameObject);
}
