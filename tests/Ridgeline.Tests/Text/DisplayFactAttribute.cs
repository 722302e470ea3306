namespace Ridgeline.Tests.Text;

/// <summary>A test that needs a real window: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no DISPLAY: window tests run under xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test";
        }
    }
}
