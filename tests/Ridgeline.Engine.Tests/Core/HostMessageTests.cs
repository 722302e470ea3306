/*
 * Checks messages posted to an object by name: they wait in the runtime until a Step, which calls
 * the receiver's method of the given name. The nested Receiver writes each call into Got, so a
 * test can compare the list before and after a step. Messages for an object that is not found
 * active are dropped with a log line.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Tests.Core;

public class HostMessageTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void MessagesReachTheNamedObjectOnTheNextFrameWithOrWithoutTheirArgument()
    {
        var runtime = new Runtime();
        Receiver receiver = runtime.CreateObject("ADManager").AddComponent<Receiver>();
        receiver.Enabled = false; // a disabled behaviour still answers
        runtime.PostMessage("ADManager", "onAdType", "2");
        // onClosed takes no parameter, so it is called without the argument.
        runtime.PostMessage("ADManager", "onClosed", "ignored");
        Assert.Empty(receiver.Got);

        runtime.Step(Frame);
        Assert.Equal(new[] { "onAdType 2", "onClosed" }, receiver.Got);
    }

    [Fact]
    public void AMessageForAnInactiveOrMissingObjectIsLoggedAndDropped()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var runtime = new Runtime(new RuntimeOptions { Log = log });
        GameObject manager = runtime.CreateObject("ADManager");
        Receiver receiver = manager.AddComponent<Receiver>();
        // Here the whole object is inactive. Disabling just the behaviour would not stop the
        // message.
        manager.SetActive(false);
        runtime.PostMessage("ADManager", "onAdType", "1");
        runtime.PostMessage("Nobody", "onAdType", "1");
        runtime.Step(Frame);

        Assert.Empty(receiver.Got);
        Assert.True(sink.Contains("'ADManager': no such active object"));
        Assert.True(sink.Contains("'Nobody': no such active object"));
    }

    [Fact]
    public void AMessagePostedByAHandlerWaitsForTheNextFrame()
    {
        var runtime = new Runtime();
        Receiver receiver = runtime.CreateObject("ADManager").AddComponent<Receiver>();
        runtime.PostMessage("ADManager", "echo", "a");
        runtime.Step(Frame);
        // One entry shows that the reply, posted while this step was delivering messages, was left
        // for the next one.
        Assert.Equal(new[] { "echo a" }, receiver.Got);
        runtime.Step(Frame);
        Assert.Equal(new[] { "echo a", "echo a" }, receiver.Got);
    }

    /// <summary>
    /// Its method names are the message names posted by the tests, so renaming one means changing
    /// the posted text too.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public List<string> Got { get; } = new();

        public void onAdType(string code) => Got.Add("onAdType " + code);

        public void onClosed() => Got.Add("onClosed");

        /// <summary>Answers itself, as a host that replies at once would; a few times, so a fault cannot hang the run.</summary>
        public void echo(string text)
        {
            Got.Add("echo " + text);
            // Got already holds this call, so the fifth one posts no further reply.
            if (Got.Count < 5)
            {
                Runtime.PostMessage(Name, "echo", text);
            }
        }
    }
}
