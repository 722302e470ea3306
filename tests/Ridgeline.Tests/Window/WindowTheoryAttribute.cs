namespace Ridgeline.Tests.Window;

/// <summary>A table of cases that each need a real window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = WindowFactAttribute.NoDisplay();
    }
}
