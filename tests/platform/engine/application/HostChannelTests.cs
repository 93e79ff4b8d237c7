/*
 * Checks the message channel between the host application and the components. Posted messages wait
 * in a queue and are handed out during a step to methods marked with HostMessage on the object of
 * the given name. The receiver and the host here write to the list of calls, so their entries can
 * be compared in order with those of the probes.
 */
namespace Lumarest.Tests;

public class HostChannelTests : ProbeTest
{
    [Fact]
    public void Messages_wait_in_order_for_their_receiver_and_arrive_at_the_beginning_of_a_frame()
    {
        // Early exists from the start, yet its message must wait, because the one before it has no
        // receiver so far.
        new Scenode("Early").AddComponent<Receiver>();
        HostChannel.PostFromHost("Bridge", "Say", "first");
        HostChannel.PostFromHost("Early", "Say", "second");
        Step();
        Assert.Empty(Calls);

        Spawn("Bridge").Node.AddComponent<Receiver>();
        Step();

        // Both messages come before the Start of the object that was just made, which places them
        // at the beginning of the frame.
        AssertCalls("first second Bridge.Start");
        Assert.False(HostChannel.HasWaiting);
    }

    [Theory]
    [InlineData("Fail", "broken")]
    [InlineData("Unknown", "'Unknown'")]
    [InlineData("StopAllRoutines", "'StopAllRoutines'")]
    public void A_message_that_fails_or_names_no_marked_method_is_logged_and_the_next_arrives(string name, string error)
    {
        new Scenode("Bridge").AddComponent<Receiver>();
        HostChannel.PostFromHost("Bridge", name, "");
        HostChannel.PostFromHost("Bridge", "Say", "next");

        Step();

        TakeError(error);
        AssertCalls("next");
    }

    [Fact]
    public void A_receiver_that_the_message_itself_destroyed_is_not_called()
    {
        // Two receivers sit on one object. The first to be called destroys both, so "leaving" may
        // be noted just once.
        new Scenode("Bridge").AddComponent<Receiver>().Node.AddComponent<Receiver>();
        HostChannel.PostFromHost("Bridge", "Leave", "");

        Step();

        AssertCalls("leaving");
    }

    [Fact]
    public void A_message_to_the_host_needs_a_host()
    {
        Assert.Throws<InvalidOperationException>(() => HostChannel.SendToHost("Hello", "lost"));

        HostChannel.Host = new Host();
        HostChannel.SendToHost("Hello", "there");

        Assert.Equal(["Hello there"], Calls);
    }

    private sealed class Host : IHost
    {
        public void Receive(string name, string text) => Calls.Add($"{name} {text}");
    }

    private sealed class Receiver : ScenoBehaviour
    {
        [HostMessage]
        public void Say(string text) => Calls.Add(text);

        [HostMessage]
        public void Fail() => throw new InvalidOperationException("broken");

        [HostMessage]
        public void Leave()
        {
            Calls.Add("leaving");
            // Destroys at once and not at the end of the frame, so the other receiver is gone
            // while the message is still being delivered.
            DestroyNow(Node);
        }
    }
}
