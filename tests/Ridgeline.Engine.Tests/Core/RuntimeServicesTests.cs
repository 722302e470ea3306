/*
 * Checks the store of services that each Runtime holds by type: the first GetOrAdd builds the
 * service with its factory, later calls return that instance, Set replaces it, and Find gives null
 * where none was made. Part is the sample service and keeps the Runtime its factory was handed.
 */
using Ridgeline.Engine;

namespace Ridgeline.Engine.Tests.Core;

public sealed class RuntimeServicesTests
{
    [Fact]
    public void EachRuntimeMakesItsOwnServiceOnceAndKeepsIt()
    {
        var first = new Runtime();
        var second = new Runtime();
        int made = 0;
        Part Make(Runtime r)
        {
            made++;
            return new Part(r);
        }

        Part a = first.Services.GetOrAdd(Make);
        Assert.Same(a, first.Services.GetOrAdd(Make));
        Assert.Same(first, a.Runtime);
        Assert.Null(second.Services.Find<Part>());
        Assert.NotSame(a, second.Services.GetOrAdd(Make));
        // One build for each runtime: neither the repeated GetOrAdd nor Find reached the factory.
        Assert.Equal(2, made);
    }

    [Fact]
    public void SetReplacesTheServiceOfItsType()
    {
        var runtime = new Runtime();
        var mine = new Part(runtime);
        runtime.Services.GetOrAdd(static r => new Part(r));

        runtime.Services.Set(mine);

        Assert.Same(mine, runtime.Services.Find<Part>());
        Assert.Same(mine, runtime.Services.GetOrAdd(static r => new Part(r)));
    }

    [Fact]
    public async Task ThreadsAskingAtOnceGetTheOneService()
    {
        var runtime = new Runtime();
        using var go = new ManualResetEventSlim();
        Task<Part>[] asks = Enumerable.Range(0, 8)
            .Select(_ => Task.Run(() =>
            {
                go.Wait();
                return runtime.Services.GetOrAdd(static r => new Part(r));
            }))
            .ToArray();

        // Opened only after the eight tasks are queued, so that their calls crowd together.
        go.Set();
        Part[] got = await Task.WhenAll(asks);

        // Compares the instances handed out, not how often the factory ran.
        Assert.All(got, p => Assert.Same(got[0], p));
    }

    private sealed class Part(Runtime runtime)
    {
        public Runtime Runtime { get; } = runtime;
    }
}
