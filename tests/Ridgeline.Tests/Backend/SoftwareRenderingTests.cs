using Ridgeline.Backend;

namespace Ridgeline.Tests.Backend;

public class SoftwareRenderingTests
{
    [Theory]
    [InlineData(true, null, true, false)]   // a Linux machine with a graphics device
    [InlineData(true, null, false, true)]   // none: Mesa can only draw in software
    [InlineData(true, "1", true, true)]     // software drawing asked for
    [InlineData(true, "true", true, true)]
    [InlineData(true, "0", true, false)]
    [InlineData(true, "false", true, false)]
    [InlineData(false, "1", false, false)]  // elsewhere the driver decides
    public void SoftwareDrawingIsExpectedWithoutAGraphicsDeviceOrWhenAskedFor(bool linux, string? forced, bool dri, bool expected)
    {
        bool likely = SoftwareRendering.Likely(linux, name => name == "LIBGL_ALWAYS_SOFTWARE" ? forced : null, path => path == "/dev/dri" && dri);
        Assert.Equal(expected, likely);
    }
}
