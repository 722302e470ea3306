using Ridgeline.Engine;

namespace Ridgeline.Game.Language;

/// <summary>An object that exists for one language only: shown exactly when the system's language is (or is not) Chinese.</summary>
public sealed class Chinese_show : Behaviour
{
    public showType chinaShow;

    protected override void OnCreate() => Refresh();

    protected override void OnEnabled() => Refresh();

    /// <summary>Shows or hides the object for the language now in use.</summary>
    public void Refresh()
    {
        bool chinese = LanguageManager.getLanguageType() == LanguageManager.Chinese;
        GameObject.SetActive(chinaShow == showType.chinese_show ? chinese : !chinese);
    }
}
