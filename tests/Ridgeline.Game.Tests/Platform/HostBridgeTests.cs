/*
 * Checks the bridge between the game and its native host: what happens with no host attached, that
 * bridges belong to one runtime each, and how messages from other threads arrive. Tests get the
 * bridge with HostBridge.Of and attach a RecordingHost where an answer is needed. The threading
 * test sends from worker tasks and then steps the runtime, which is when the Receiver is called.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Game.Platform;
using Ridgeline.Game.Tests.Ads;

namespace Ridgeline.Game.Tests.Platform;

public sealed class HostBridgeTests
{
    [Fact]
    public void WithoutAHostOperationsAreDroppedWithALineAndQueriesRaise()
    {
        HostBridge bridge = HostBridge.Of(TestRuntime.Create(out MemoryLogSink sink, seed: 0));

        // A call without a result can be dropped and logged, but a query has no value to return
        // without a host, so it throws.
        bridge.CallStatic("Host", HostCalls.ShowInsert);
        Assert.True(sink.Contains("native host: none attached, showInsert dropped"));
        Assert.Throws<HostUnavailableException>(() => bridge.CallInt(HostCalls.GetGGtype));
        Assert.Throws<HostUnavailableException>(() => bridge.CallInt(HostCalls.GetLanguageType));
    }

    [Fact]
    public void EachRuntimeHasItsOwnBridgeAndHost()
    {
        Runtime first = TestRuntime.Create(seed: 0);
        Runtime second = TestRuntime.Create(seed: 0);
        RecordingHost host = RecordingHost.AttachTo(first);
        host.LanguageType = 13;

        Assert.Same(HostBridge.Of(first), HostBridge.Of(first));
        Assert.Equal(13, HostBridge.Of(first).CallInt(HostCalls.GetLanguageType));
        Assert.Null(HostBridge.Of(second).Host);
    }

    [Fact]
    public async Task MessagesSentFromOtherThreadsReachTheManagerObjectOnTheMainThreadBetweenFrames()
    {
        Runtime runtime = TestRuntime.Create(seed: 0);
        Receiver receiver = runtime.CreateObject(HostBridge.ReceiverName).AddComponent<Receiver>();
        HostBridge bridge = HostBridge.Of(runtime);
        Task[] senders = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                bridge.Send(HostCalls.OnVideoComplete);
            }
        })).ToArray();
        await Task.WhenAll(senders);
        // All senders have finished by now, so an empty list shows that Send only queues and
        // delivery waits for Step.
        Assert.Empty(receiver.Threads);

        // Read after the await, which may resume on a different thread; the thread that calls Step
        // is the one that must deliver.
        int mainThread = Environment.CurrentManagedThreadId;
        runtime.Step(1f / 60f);
        // Four tasks of 50 messages each make 200, so none may be lost or merged.
        Assert.Equal(200, receiver.Threads.Count);
        Assert.All(receiver.Threads, t => Assert.Equal(mainThread, t));
    }

    private sealed class Receiver : Behaviour
    {
        public List<int> Threads { get; } = new();

        public void onVideoComplete() => Threads.Add(Environment.CurrentManagedThreadId);
    }
}
