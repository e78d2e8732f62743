using static OrbaltValdrun.Online.WebRequest;

namespace OrbaltValdrun.Online;

// The workshop.
public sealed partial class ServiceManager
{
    /// <summary>The most workshop entries that are kept from one list.</summary>
    public const int MostEntries = 10_000;

    /// <param name="key">The vehicle's record as JSON.</param>
    /// <param name="thumbnail">A PNG picture as Base64 text.</param>
    public IEnumerator<Wait> CreateVehicle(
        string name,
        string description,
        string key,
        string thumbnail,
        Action successAction,
        Action<string> failedAction
    ) =>
        Call(
            () =>
                Post("Vehicles/Publish", ("userId", UserId))
                    .Form(("name", name), ("description", description), ("key", key), ("thumbnail", thumbnail)),
            successAction,
            body => failedAction(WorkshopRefusals.All.Contains(body) ? body : NoContact)
        );

    public IEnumerator<Wait> GetVehicles(Action<List<ReplyMap>> successAction, Action<string> failedAction) =>
        GetVehicles(entries => entries, successAction, failedAction);

    /// <summary>The list as a caller needs it, made off the frame by <paramref name="prepare"/>, which must touch
    /// nothing of the scene.</summary>
    public IEnumerator<Wait> GetVehicles<T>(
        Func<List<ReplyMap>, T> prepare,
        Action<T> successAction,
        Action<string> failedAction
    ) =>
        CallAway(
            () => Get("Vehicles/GetAll", ("userId", UserId)).AtMost(ReplyBounds.Workshop),
            body => prepare(ReplyMap.ParseList(body, MostEntries)),
            successAction,
            Generic(failedAction)
        );

    public IEnumerator<Wait> DeleteVehicle(string vehicleId, Action successAction, Action<string> failedAction) =>
        Call(
            () => Post("Vehicles/Delete", ("userId", UserId)).Form(("vehicleId", vehicleId)),
            successAction,
            Generic(failedAction)
        );
}
