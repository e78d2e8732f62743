namespace OrbaltValdrun.Tests;

/// <summary>The sandbox with nothing solid in it but what a test puts there.</summary>
public abstract class OpenSpaceFixture : GameFixture
{
    protected const string Hull = "Hull Block";

    protected static T Only<T>(Vehicle vehicle)
        where T : Block => Assert.Single(vehicle.Entity.GetAllInChildren<T>());

    /// <summary>The identifiers of the blocks of each segment, in order, such as "0 1|2".</summary>
    protected static string Layout(Vehicle vehicle) =>
        string.Join(
            '|',
            vehicle.segments.Select(segment =>
                string.Join(' ', segment.Entity.GetAllInChildren<Block>().Select(block => block.uniqueIdentifier))
            )
        );

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}");

    protected Vehicle Fly(VehiclePlan plan) => Fly(plan.Record);

    protected Vehicle Fly(VehicleData record)
    {
        var vehicle = game.Fly(record);
        GameManager.instance.sandboxWorldAssets.DestroyChildren();
        return vehicle;
    }

    /// <summary>Another player's vehicle, where its plan puts it.</summary>
    protected Vehicle Meet(VehiclePlan plan) => Meet(plan.Record);

    protected Vehicle Meet(VehicleData record) => game.AddRemoteVehicle(record);
}
