/*
 * Registers the channel, checks the dependencies, attaches the handlers and subscribes, in that
 * order. Permission is asked for last, and only if the subscription succeeded; a failed check ends
 * the routine earlier.
 */
namespace OrbaltValdrun.Online;

/// <summary>Signs the device up for news of game updates.</summary>
public sealed class PushNotificationsManager(PushMessaging app) : Component
{
    protected override void Start() => Run(StartUpRoutine());

    protected override void OnDisable()
    {
        // Removing a handler that was never added does nothing, so this also works if the check
        // failed or is still running.
        app.TokenReceived -= OnTokenReceived;
        app.MessageReceived -= OnMessageReceived;
    }

    // The token lets anyone send to this device, so it stays out of the log.
    private static void OnTokenReceived(string token) => Log.Info("Push registration token acknowledged");

    private static void OnMessageReceived(string title) => Log.Info("Received a push message: " + title);

    private IEnumerator<Wait> StartUpRoutine()
    {
        app.RegisterChannel(new NotificationChannel("updates", "Updates", "Notifications for game updates"));
        var check = app.CheckDependencies();
        yield return Wait.For(check);
        if (!check.IsCompletedSuccessfully)
            yield break;
        // Read only after success is known, since the result of a failed task throws.
        if (check.Result != PushStatus.Available)
        {
            Log.Error($"Could not resolve the push messaging dependencies: {check.Result}");
            yield break;
        }

        // Attached before subscribing, so that a token arriving meanwhile is not missed.
        app.TokenReceived += OnTokenReceived;
        app.MessageReceived += OnMessageReceived;
        var subscription = app.Subscribe("Updates");
        yield return Wait.For(subscription);
        if (subscription.IsCompletedSuccessfully)
            yield return Wait.For(app.RequestPermission());
    }
}
