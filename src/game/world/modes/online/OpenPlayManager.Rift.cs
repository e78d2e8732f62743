namespace OrbaltValdrun.World;

// Rift travel: it can be cancelled while it charges and opens, and is paid for once the new session has answered.
public sealed partial class OpenPlayManager
{
    private const float ArrivalClearance = 10;
    private const int MostArrivalDraws = 1000;

    public Routine? riftRoutine;

    public void Rift(SectorData targetSectorData, int riftCrystals)
    {
        CancelRift();
        // The prompt may have stayed open while the vehicle docked or lost its drive.
        if (
            NetworkManager.LocalVehicle is { LiveCore: not null } vehicle
            && vehicle.Entity.GetInChildren<RiftDrive>() is not null
        )
            riftRoutine = Run(RiftRoutine(vehicle, targetSectorData, riftCrystals));
    }

    public void CancelRift()
    {
        if (riftRoutine is null)
            return;
        riftRoutine.Stop();
        riftRoutine = null;
        NotificationManager.instance.Create("Rift canceled");
        AudioManager.instance.StopSound("rift");
        VolumeController.instance.CancelRift();
    }

    private IEnumerator<Wait> RiftRoutine(Vehicle vehicle, SectorData targetSectorData, int riftCrystals)
    {
        AudioManager.instance.PlayStaticSound("rift", 1, 1);
        VolumeController.instance.StartRift();
        NotificationManager.instance.Create("Rift Drive charging...");
        yield return Wait.Seconds(2);
        NotificationManager.instance.Create("Opening Rift...");
        yield return Wait.Seconds(4);
        NotificationManager.instance.Create("Rift engaged");

        riftRoutine = null;
        ChangeSector(targetSectorData);
        var shift = DrawArrivalPoint() - vehicle.core!.segment.rb.Position;
        foreach (var segment in vehicle.segments)
            segment.rb.Position += shift;
        JoinSector(targetSectorData, hideConnectingPanel: true, () => ArriveByRift(vehicle, riftCrystals));
    }

    /// <summary>A free spot 100 to 200 units from the origin; in a sector with none, the last one tried.</summary>
    private static Vector2 DrawArrivalPoint()
    {
        List<Collider> obstacles = [];
        for (var draws = 1; ; draws++)
        {
            var point = Rng.InsideUnitCircle.Normalized() * Rng.Range(100f, 200f);
            Physics.OverlapCircle(point, ArrivalClearance, obstacles, QueryFilter.All);
            if (obstacles.Count == 0 || draws == MostArrivalDraws)
                return point;
        }
    }

    private void ArriveByRift(Vehicle vehicle, int riftCrystals)
    {
        if (!vehicle.Exists())
        {
            // It was given up while the new session was still on its way.
            MultiplayerManager.instance.ReturnToStation();
            return;
        }
        var crystal = Item.Load("Rift Crystal");
        foreach (var rack in vehicle.StorageRacks)
            riftCrystals = rack.Take(crystal, riftCrystals);
        VehicleManager.instance.RefreshVehicleStorage();

        ClientSend.SendCreateVehicle(vehicle, launchedVehicleData);
        // The others build it as it was launched, and could not follow its segments without its losses since.
        vehicle.Losses.ForEach(ClientSend.SendDestroyBlock);
    }
}
