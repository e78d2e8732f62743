/*
 * Turns what the local player does into messages: Begin resets the one shared Message to an id,
 * Add calls append the fields, and Send hands it to the current client. Since the buffer is
 * shared, each message must be finished and sent before the next one begins. The fields must stand
 * in the order in which ClientHandle reads them after the sender's id. Events go out reliably,
 * while the repeated spaceling and vehicle states do not.
 */
using static OrbaltValdrun.Online.ClientToServerMessageId;

namespace OrbaltValdrun.Online;

/// <summary>Builds and sends the messages of the local player. While not connected, nothing is sent.</summary>
public static class ClientSend
{
    private static readonly Message outgoing = new();

    public static void SendCreateSpaceling(
        Vector2 position,
        string garderobeSpacelingName,
        string garderobeSuitName,
        string garderobeHelmetName
    ) =>
        Send(
            Begin(createSpaceling)
                .Add(position)
                .Add(garderobeSpacelingName)
                .Add(garderobeSuitName)
                .Add(garderobeHelmetName)
        );

    /// <summary>
    /// NetworkManager sends one at each network tick, so the next makes up for one that is lost.
    /// </summary>
    public static void SendUpdateSpaceling(Spaceling spaceling) =>
        Send(Begin(updateSpaceling).Add(spaceling.rb.Position).Add(spaceling.rb.Velocity), Delivery.Unreliable);

    public static void SendUpdateGarderobe(
        string garderobeSpacelingName,
        string garderobeSuitName,
        string garderobeHelmetName
    ) => Send(Begin(updateGarderobe).Add(garderobeSpacelingName).Add(garderobeSuitName).Add(garderobeHelmetName));

    public static void SendDeleteSpaceling() => Send(Begin(deleteSpaceling));

    public static void SendCreateVehicle(Vehicle vehicle, VehicleData vehicleData)
    {
        try
        {
            var message = Begin(createVehicle).Add(VehicleJson.Write(vehicleData)).Add(vehicle.segments.Count);
            // The remainder drops whole turns and keeps the sign, so 725 becomes 5 and -370
            // becomes -10. A body that spins for long would otherwise grow toward the limit that
            // the receiver sets on numbers.
            foreach (var segment in vehicle.segments)
                message.Add(segment.rb.Position).Add(segment.rb.Rotation % 360);
            Send(message);
        }
        catch (Exception exception)
        {
            // Whatever threw while the record was written, filled in or sent ends here; the log
            // keeps the exception's own text.
            Log.Warning($"The vehicle could not be sent: {exception.Message}");
            SessionDialogs.ShowVehicleTooLarge();
        }
    }

    public static void SendUpdateVehicle(Vehicle vehicle)
    {
        var message = Begin(updateVehicle).Add(vehicle.controls.Count);
        foreach (var (name, state) in vehicle.controls)
            message.Add(name).Add(state);
        message.Add(vehicle.segments.Count);
        // Bodies carry no identifier: the receiver matches them to its segments by index, and
        // skips them all if the counts differ.
        foreach (var segment in vehicle.segments)
        {
            var body = segment.rb;
            message.Add(body.Position).Add(body.Rotation % 360).Add(body.Velocity).Add(body.AngularVelocity);
        }
        // A state is far smaller than its record, so this vehicle was never sent either, and its player has been told.
        if (!message.IsTooLarge)
            Send(message, Delivery.Unreliable);
    }

    /// <summary>
    /// Block events are not repeated as states are, so they need reliable delivery: a lost one
    /// would leave the others with a different vehicle.
    /// </summary>
    public static void SendUpdateBlock(Block block, bool state) =>
        Send(Begin(updateBlock).Add(block.uniqueIdentifier).Add(state));

    public static void SendTriggerBlock(Block block) => Send(Begin(triggerBlock).Add(block.uniqueIdentifier));

    public static void SendDestroyBlock(Block block) => Send(Begin(destroyBlock).Add(block.uniqueIdentifier));

    public static void SendDeleteVehicle() => Send(Begin(deleteVehicle));

    /// <summary>
    /// The id is written in full because the parameter of the same name hides the imported member.
    /// </summary>
    public static void SendChatMessage(string chatMessage) =>
        Send(Begin(ClientToServerMessageId.chatMessage).Add(chatMessage));

    private static Message Begin(ClientToServerMessageId id) => outgoing.Reset((ushort)id);

    /// <summary>
    /// Without a manager or a client the message is dropped silently, so a caller that must not
    /// lose one, such as the chat, checks the session first.
    /// </summary>
    private static void Send(Message message, Delivery delivery = Delivery.Reliable) =>
        NetworkManager.Current?.client?.Send(message, delivery);
}
