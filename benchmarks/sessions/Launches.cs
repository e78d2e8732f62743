namespace OrbaltValdrun.Benchmarks;

/// <summary>What the session benchmarks launch, and how an owner's own launch is timed.</summary>
internal static class Launches
{
    // The launch's text, its pose and the relay's prefix must fit beside the record.
    public const int LargestRecord = Message.MaxPayload - 64;

    /// <summary>The most blocks of an honest hull vehicle whose record one message carries.</summary>
    public static VehicleData LargestHonest()
    {
        var (fits, fails) = (1, 20000);
        while (fails - fits > 1)
        {
            var middle = (fits + fails) / 2;
            (fits, fails) = Size(HostileRecords.Honest(middle)) <= LargestRecord ? (middle, fails) : (fits, middle);
        }
        return HostileRecords.Honest(fits);
    }

    public static int Size(VehicleData record) => System.Text.Encoding.UTF8.GetByteCount(VehicleJson.Write(record));

    /// <summary>
    /// The frame in which this game launches a record of its own as a room's launch does: built, put on its place and
    /// told to the others. The vehicle is taken back after.
    /// </summary>
    public static double OwnLaunch(GameSession game, VehicleData record, Vector2 place)
    {
        var local = NetworkManager.instance.localPlayer!;
        GameManager.instance.DeleteSpaceling(local);
        var time = Measure.Milliseconds(() =>
        {
            var vehicle = GameManager.CreateLocalVehicle(record);
            foreach (var segment in vehicle.segments)
                segment.rb.Position = place + segment.Entity.LocalPosition;
            ClientSend.SendCreateVehicle(vehicle, record);
            game.Frame();
        });
        GameManager.instance.DeleteVehicle(local);
        ClientSend.SendDeleteVehicle();
        game.Frame();
        return time;
    }
}
