using System.Security.Cryptography;

namespace Varlen.Game.Services.Push;

/// <summary>A push message: its id, the notification shown with it (if any) and its data pairs.</summary>
public sealed record PushMessage(string MessageId, PushNotification? Notification, IReadOnlyDictionary<string, string> Data);

/// <summary>The visible part of a push message.</summary>
public sealed record PushNotification(string Title, string Body, string? ClickAction);

/// <summary>How a task of the push service ended.</summary>
public enum PushTaskEnd
{
    Completed,
    Canceled,
    Faulted,
}

/// <summary>The end of a push-service task: how it ended and, when it faulted, its errors (code, text).</summary>
public sealed record PushTaskResult(PushTaskEnd End, IReadOnlyList<(int? Code, string Message)> Errors)
{
    public static readonly PushTaskResult Done = new(PushTaskEnd.Completed, []);
}

/// <summary>The push-messaging service as the game uses it. Results come back on the main thread.</summary>
public interface IPushService
{
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;

    void Start();

    void RequestPermission(Action<PushTaskResult> done);

    void Subscribe(string topic, Action<PushTaskResult> done);

    void Unsubscribe(string topic, Action<PushTaskResult> done);
}

/// <summary>
/// The push service of this build: there is no push network, so nothing is sent off the machine. It hands out a
/// token made on this machine, keeps the joined topics in memory and delivers only messages given to it here.
/// </summary>
public sealed class LocalPushService : IPushService
{
    private readonly HashSet<string> topics = new(StringComparer.Ordinal);

    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public IReadOnlyCollection<string> Topics => topics;

    public void Start() => TokenReceived?.Invoke("local-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant());

    public void RequestPermission(Action<PushTaskResult> done) => done(PushTaskResult.Done);

    public void Subscribe(string topic, Action<PushTaskResult> done)
    {
        topics.Add(topic);
        done(PushTaskResult.Done);
    }

    public void Unsubscribe(string topic, Action<PushTaskResult> done)
    {
        topics.Remove(topic);
        done(PushTaskResult.Done);
    }

    /// <summary>Delivers a message as if it had come from the push network (developer scenes, tests).</summary>
    public void Deliver(PushMessage message) => MessageReceived?.Invoke(message);
}
