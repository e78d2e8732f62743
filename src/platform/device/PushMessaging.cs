namespace OrbaltValdrun.Platform;

public enum PushStatus
{
    Available,
    Unavailable,
}

/// <summary>A kind of notification that the player can allow or silence.</summary>
public readonly record struct NotificationChannel(string Id, string Name, string Description, int Importance = 3);

/// <summary>The device's push messages and notification channels. On a desktop it takes the calls and nothing arrives.</summary>
public class PushMessaging
{
    public Action<string>? TokenReceived { get; set; }

    /// <summary>Called with the title of a message.</summary>
    public Action<string>? MessageReceived { get; set; }

    public virtual void RegisterChannel(NotificationChannel channel) { }

    public virtual Task<PushStatus> CheckDependencies() => Task.FromResult(PushStatus.Available);

    public virtual Task Subscribe(string topic) => Task.CompletedTask;

    public virtual Task RequestPermission() => Task.CompletedTask;
}
