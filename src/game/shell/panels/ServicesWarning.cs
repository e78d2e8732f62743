namespace OrbaltValdrun.Shell;

/// <summary>
/// Tells the player once why the game's own services are offline, when it is the data folder's doing: in the words
/// of the save warning, since the cause is the same. The operations that fail for it say what they always say.
/// </summary>
public sealed class ServicesWarning : Component
{
    private static Task<Exception?> started = Task.FromResult<Exception?>(null);

    private bool isTold;

    /// <summary>Watches the start of the services, which ends in why they could not start, or in none.</summary>
    public static void Watch(Task<Exception?> start) => started = start;

    // Late, so that a scene that has just started has its dialogs.
    protected override void LateUpdate()
    {
        if (isTold || !started.IsCompletedSuccessfully || DialogManager.Current is not { } dialogs)
            return;
        isTold = true;
        if (started.Result is not { } failure || !DataFolder.IsFileError(failure))
            return;
        dialogs.CreateNotification(
            $"Unable to start the game's services: {SaveWarning.Reason(failure)}.\n"
                + "Accounts, rooms, factions and the workshop stay offline until the game starts with room to write."
        );
    }
}
