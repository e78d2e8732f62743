using static OrbaltValdrun.Online.WebRequest;

namespace OrbaltValdrun.Online;

// The workshop.
public sealed partial class ServiceManager
{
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
            body => failedAction(body == "Vehicle already exists" ? body : NoContact)
        );

    public IEnumerator<Wait> GetVehicles(Action<List<ReplyMap>> successAction, Action<string> failedAction) =>
        Call(
            () => Get("Vehicles/GetAll", ("userId", UserId)),
            ReplyMap.ParseList,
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
