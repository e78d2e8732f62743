/*
 * Launches each preset twice at the same place and checks that the two copies move apart without
 * losing a block. The local player's own core is first moved far off so that it cannot interfere.
 * Block counts are taken before the game runs, and after four seconds each copy is compared with
 * them and searched for overlaps with the other.
 */
namespace OrbaltValdrun.Tests;

public sealed class OverlappingLaunchTests : OpenSpaceFixture
{
    [Theory]
    [MemberData(nameof(PresetFlightTests.Presets), MemberType = typeof(PresetFlightTests))]
    public void TwoLaunchesOntoOneSpotPartWhole(string name)
    {
        Fly(VehiclePlan.WithCore()).segments[0].rb.Position = new(-500, -500);
        var record = VehicleFiles.ReadPreset(name);
        Vehicle[] pair = [Meet(record), Meet(record)];
        var counts = pair.Select(vehicle => vehicle.Entity.GetAllInChildren<Block>().Count).ToArray();
        game.Run(4);

        List<Collider> touched = [];
        for (var i = 0; i < 2; i++)
        {
            var blocks = pair[i].Entity.GetAllInChildren<Block>();
            // The arms that a hinge swings out may knock against the other, but nothing breaks off.
            Assert.Equal(counts[i], blocks.Count(block => block.isAlive));
            foreach (var block in blocks)
            {
                // The shape is shrunk to 0.9 so that copies that merely touch do not count as
                // overlapping.
                Physics.Overlap(block.GetCollider(), touched, scale: 0.9f);
                Assert.DoesNotContain(touched, other => other.Entity.GetInParents<Vehicle>() == pair[1 - i]);
            }
        }
    }
}
