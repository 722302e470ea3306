using Ridgeline.Backend;
using Ridgeline.Tests.Cli;

namespace Ridgeline.Tests.Backend;

/// <summary>The real heaps of this process, watched and settled; nothing else may allocate meanwhile.</summary>
[Collection(InProcessGameCollection.Name)]
public class ProcessHeapsTests
{
    [Fact]
    public void TheProcessHeapsSettleAfterALoadHere()
    {
        var heaps = new ProcessHeaps();
        heaps.AfterFrame(0);
        heaps.AfterFrame(0.6);
        Assert.Equal(1, heaps.Settles);

        // A load of 4 MB of managed arrays: settled once it has been quiet for half a second, and only then.
        var load = new List<byte[]>();
        for (int i = 0; i < 64; i++)
        {
            load.Add(new byte[64 * 1024]);
        }

        heaps.AfterFrame(1.0);
        heaps.AfterFrame(1.3);
        Assert.Equal(1, heaps.Settles);
        heaps.AfterFrame(1.6);
        Assert.Equal(2, heaps.Settles);
        GC.KeepAlive(load);
    }

}
