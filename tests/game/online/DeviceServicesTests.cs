namespace OrbaltValdrun.Tests;

public sealed class DeviceServicesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(ReviewError.None, 1)]
    [InlineData(ReviewError.Unavailable, 0)]
    public void AReviewIsLaunchedOnceAndOnlyWithATicket(ReviewError answer, int launches)
    {
        var store = new SlowStore();
        var manager = Spawn(new PlayGamesManager(store));
        manager.Run(manager.Review());
        // The store has not answered yet, so asking for a review must not launch anything.
        Assert.Equal(0, store.Launches);

        if (answer != ReviewError.None)
            host.ExpectError("Failed to request the review flow: Unavailable");
        // A ticket comes along even with Unavailable, so the expected zero launches must follow
        // from the error and not from a missing ticket.
        store.Answer.SetResult((answer, new ReviewTicket()));
        // Asks three more times, with frames in between for pending work. A granted review must
        // still have been launched just once.
        for (var docking = 0; docking < 3; docking++)
        {
            host.Frames(2);
            manager.Run(manager.Review());
        }
        Assert.Equal(launches, store.Launches);
    }

    [Fact]
    public void PushStartsUpInOrderAndKeepsTheTokenOutOfTheLog()
    {
        var push = new RecordedPush(PushStatus.Available);
        var manager = Spawn(new PushNotificationsManager(push));
        // The order is what is tested: the channel is registered before the topic is subscribed,
        // and permission is asked for last.
        Assert.Equal(["channel updates", "topic Updates", "permission"], push.Calls);

        push.TokenReceived!("s3cret");
        push.MessageReceived!("New blocks");
        Assert.DoesNotContain(host.LogLines, line => line.Contains("s3cret"));
        Assert.Contains(host.LogLines, line => line.Contains("New blocks"));

        manager.Entity.Active = false;
        // The ?? yields the first callback that isn't null, so a null result shows that both were
        // detached when the entity was switched off.
        Assert.Null(push.TokenReceived ?? push.MessageReceived);
    }

    [Fact]
    public void WithoutPushOnlyTheChannelIsRegistered()
    {
        var push = new RecordedPush(PushStatus.Unavailable);
        // Must come before Spawn, whose frames already run the startup that logs this error.
        host.ExpectError("Unavailable");
        Spawn(new PushNotificationsManager(push));
        Assert.Equal(["channel updates"], push.Calls);
    }

    [Fact]
    public void TheDeviceVibratesUntilThePlayerSwitchesThatOff()
    {
        List<long> pulses = [];
        // Notes the last entry of the pattern, where the requested duration is found, so 50
        // appears in the list and the suppressed 70 does not.
        void Feel(long[] pattern, int repeat) => pulses.Add(pattern[^1]);
        Vibrator.Requested += Feel;
        HapticFeedback.Vibrate(50);
        Preferences.SetBool("Settings.HapticFeedback", false);
        HapticFeedback.Vibrate(70);
        // Requested outlives this test, so the handler is removed before the assertion, which
        // might throw.
        Vibrator.Requested -= Feel;
        Assert.Equal([50], pulses);
    }

    private T Spawn<T>(T component)
        where T : Component
    {
        Scene.Spawn(new Entity("Services")).Add(component);
        // Startup spans several frames because it waits for tasks, so the component is returned
        // after those have had time to complete.
        host.Frames(5);
        return component;
    }

    private sealed class SlowStore : ReviewClient
    {
        public TaskCompletionSource<(ReviewError, ReviewTicket?)> Answer { get; } = new();

        public int Launches { get; private set; }

        /// <summary>
        /// Returns the same pending task until the test sets its result, which is how a slow reply
        /// is imitated.
        /// </summary>
        public override Task<(ReviewError Error, ReviewTicket? Ticket)> RequestFlow() => Answer.Task;

        public override Task<ReviewError> LaunchFlow(ReviewTicket ticket)
        {
            Launches++;
            return base.LaunchFlow(ticket);
        }
    }

    private sealed class RecordedPush(PushStatus status) : PushMessaging
    {
        public List<string> Calls { get; } = [];

        public override void RegisterChannel(NotificationChannel channel) => Calls.Add("channel " + channel.Id);

        public override Task<PushStatus> CheckDependencies() => Task.FromResult(status);

        public override Task Subscribe(string topic) => Record("topic " + topic);

        public override Task RequestPermission() => Record("permission");

        /// <summary>
        /// Notes the call at once and returns a finished task, so the recorded order is the order
        /// of the calls.
        /// </summary>
        private Task Record(string call)
        {
            Calls.Add(call);
            return Task.CompletedTask;
        }
    }
}
