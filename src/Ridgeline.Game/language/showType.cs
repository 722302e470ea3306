namespace Ridgeline.Game.Language;

/// <summary>Which language an object of <see cref="Chinese_show"/> exists for.</summary>
public enum showType
{
    chinese_show = 0,
    english_show = 1,
}
