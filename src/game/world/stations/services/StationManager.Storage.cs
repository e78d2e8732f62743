/*
 * Shows the vehicle's cargo and the station's goods as two lists and moves items between them by
 * drag and drop. Start ties each list's Dropped event to a direction, OfferMove checks the row and
 * opens the amount dialog, and Move carries out the transfer. Both stores are locations in one
 * StorageManager, and Route turns a direction into a source and a target. Every finished or
 * cancelled move ends by reopening the main page, which redraws both lists from the stored counts.
 */
namespace OrbaltValdrun.World;

// The storage page: the cargo for the next launch beside the goods kept at this station.
public sealed partial class StationManager
{
    public enum MoveType
    {
        stationToVehicleStorage,
        vehicleToStationStorage,
    }

    public Entity vehicleStorageItemElementsContainer = null!;
    public Template vehicleStorageItemElementPrefab = null!;
    public UiText vehicleStorageCapacityText = null!;
    public Entity stationStorageItemElementsContainer = null!;
    public Template stationStorageItemElementPrefab = null!;
    public UiText stationStorageCapacityText = null!;
    public readonly AmountDialog moveDialog = new();
    /// <summary>
    /// Set together with moveItem by OfferMove and read by Move once the amount is confirmed.
    /// </summary>
    public MoveType moveType;
    public Item moveItem = null!;

    private static StorageManager Storage => StorageManager.instance;

    /// <summary>
    /// The station's name is the key of its storage, so the goods listed change with the active
    /// station. One must be set before this is read.
    /// </summary>
    private string StationLocation => activeStation!.Name;

    public void SetMoveAmount(string text) => moveDialog.Set(text);

    public void MoveMore() => moveDialog.More();

    public void MoveLess() => moveDialog.Less();

    public void MoveMax() => moveDialog.Max();

    public void MoveHalf() => moveDialog.Half();

    public void Move()
    {
        var (source, target) = Route(moveType);
        // Taking comes first and may fail; putting first could leave the items in both places. A
        // failed take moves nothing, yet the dialog still closes and the lists are redrawn.
        if (Storage.TryTake(source, moveItem, moveDialog.Amount))
        {
            Storage.Put(target, moveItem, moveDialog.Amount);
            Storage.Save();
        }
        CancelMove();
    }

    public void CancelMove()
    {
        moveDialog.panel.Close();
        OpenStationServices();
    }

    protected override void Start()
    {
        // The list that raises the event is the destination, so a drop on the vehicle's list means
        // a move out of the station.
        vehicleStorageItemElementsContainer.Require<DragList>().Dropped += (_, row) =>
            OfferMove(MoveType.stationToVehicleStorage, row);
        stationStorageItemElementsContainer.Require<DragList>().Dropped += (_, row) =>
            OfferMove(MoveType.vehicleToStationStorage, row);
    }

    private static void List(string location, Entity container, Template prefab, UiText totalText)
    {
        container.DestroyChildren();
        // Counts units rather than kinds, so 3 of one item and 2 of another read as 5. A long
        // keeps a sum of large counts from wrapping.
        var total = 0L;
        foreach (var (item, count) in Storage.At(location))
        {
            var row = prefab.Instantiate(container);
            row.Require<ItemElement>().Initialize(item, count);
            row.Require<UiImage>("Icon").Sprite = item.sprite;
            row.Require<UiText>("Text").Text = $"{count}x {item.name}";
            total += count;
        }
        totalText.Text = total == 1 ? "1 item stored" : $"{total} items stored";
    }

    private void ListStorage()
    {
        List(
            StorageManager.VehicleLocation,
            vehicleStorageItemElementsContainer,
            vehicleStorageItemElementPrefab,
            vehicleStorageCapacityText
        );
        List(
            StationLocation,
            stationStorageItemElementsContainer,
            stationStorageItemElementPrefab,
            stationStorageCapacityText
        );
    }

    /// <summary>
    /// Anything but vehicleToStationStorage is treated as a move to the vehicle, so a new MoveType
    /// needs a case of its own here.
    /// </summary>
    private (string Source, string Target) Route(MoveType type) =>
        type == MoveType.vehicleToStationStorage
            ? (StorageManager.VehicleLocation, StationLocation)
            : (StationLocation, StorageManager.VehicleLocation);

    private void OfferMove(MoveType type, Entity row)
    {
        var element = row.Require<ItemElement>();
        // The source must still hold all that the row shows: a row of 10 is ignored when only 7
        // are there. The dialog and the remembered move then stay untouched.
        if (element.amount <= 0 || Storage.At(Route(type).Source).GetValueOrDefault(element.item) < element.amount)
            return;
        (moveType, moveItem) = (type, element.item);
        moveDialog.Open(moveItem.name, element.amount, element.amount);
    }
}
