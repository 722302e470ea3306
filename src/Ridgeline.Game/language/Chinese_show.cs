using Ridgeline.Engine;

namespace Ridgeline.Game.Language;

/// <summary>An object that exists for one language only: shown exactly when the system's language is (or is not) Chinese.</summary>
public sealed class Chinese_show : Behaviour
{
    public showType chinaShow;

    protected override void OnCreate() => Apply();

    protected override void OnEnabled() => Apply();

    private void Apply()
    {
        bool chinese = LanguageManager.getLanguageType() == LanguageManager.Chinese;
        GameObject.SetActive(chinaShow == showType.chinese_show ? chinese : !chinese);
    }
}
