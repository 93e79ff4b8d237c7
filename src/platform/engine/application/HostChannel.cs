using System.Collections.Concurrent;
using System.Reflection;

namespace Vistu;

/// <summary>
/// A public component method, without parameters or with one text, that the host may call by its name.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class HostMessageAttribute : Attribute;

/// <summary>The application that the engine is embedded in.</summary>
public interface IHost
{
    /// <summary>Called on the main thread; an exception reaches the sender.</summary>
    void Receive(string name, string text);
}

/// <summary>Named text messages between the host and scene objects.</summary>
public static class HostChannel
{
    private static readonly ConcurrentQueue<Message> Inbox = new();

    public static IHost? Host { get; set; }

    /// <summary>True while messages from the host have not been delivered.</summary>
    public static bool HasWaiting => !Inbox.IsEmpty;

    public static void SendToHost(string name, string text) =>
        (Host ?? throw new InvalidOperationException($"There is no host to receive '{name}'.")).Receive(name, text);

    /// <summary>
    /// From any thread: queues a message for the beginning of a frame. It waits until an active object has the name,
    /// and so does every message behind it.
    /// </summary>
    public static void PostFromHost(string objectName, string name, string text) =>
        Inbox.Enqueue(new Message(objectName, name, text));

    internal static void DeliverWaiting()
    {
        for (var left = Inbox.Count; left > 0; left--)
        {
            if (!Inbox.TryPeek(out var message) || Scenode.Find(message.ObjectName) is not { } receiver) return;
            Deliver(message, receiver);
            Inbox.TryDequeue(out _);
            MainThread.RunPosted();
        }
    }

    private static void Deliver(Message message, Scenode receiver)
    {
        var isUnderstood = false;
        foreach (var component in receiver.GetComponents<Component>())
        {
            var method = component.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public).FirstOrDefault(
                method => method.Name == message.Name && method.IsDefined(typeof(HostMessageAttribute)));
            if (method is null || component.IsDestroyed) continue;

            isUnderstood = true;
            object[] arguments = method.GetParameters().Length == 0 ? [] : [message.Text];
            Guard.Run(() => method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null));
        }

        if (!isUnderstood) Log.Error($"'{message.ObjectName}' does not understand the host message '{message.Name}'.");
    }

    private sealed record Message(string ObjectName, string Name, string Text);
}
