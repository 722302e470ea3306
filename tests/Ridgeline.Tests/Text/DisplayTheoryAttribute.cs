namespace Ridgeline.Tests.Text;

/// <summary>A table of window tests: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no DISPLAY: window tests run under xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test";
        }
    }
}
