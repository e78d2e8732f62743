/*
 * Places a marker for each registered target relative to the local player's spaceling or vehicle.
 * The creating methods add to elements, Update moves the markers each frame and drops those whose
 * target is gone, and RefreshMode picks the scale and the markers that show. Markers stay where
 * they were created until mapSize is set and a center is found.
 */
using static OrbaltValdrun.World.MinimapManager.Element;

namespace OrbaltValdrun.World;

/// <summary>A small map around the local player, with one scale on foot and another in flight.</summary>
public sealed class MinimapManager : Unique<MinimapManager>
{
    public float spacelingMinimapSize = 200;
    public float vehicleMinimapSize = 500;
    public Entity centerSpaceling = null!;
    public Entity centerVehicle = null!;
    public BetterToggle minimapToggle = null!;
    public Overlay minimapPanel = null!;
    public UiRect minimapContainer = null!;
    public Template spacelingMinimapElementPrefab = null!;
    public Template vehicleMinimapElementPrefab = null!;
    public Template stationMinimapElementPrefab = null!;
    public UiText mapSizeText = null!;
    public Entity? centerTarget;
    public readonly List<Element> elements = [];

    /// <summary>World units across the map.</summary>
    public float mapSize;

    public void CreateSpaceling(Entity target, string? hexColor) =>
        Create(spacelingMinimapElementPrefab, target, hexColor, doRotate: false, Visibility.spaceling);

    public void CreateVehicle(Entity target, string? hexColor) =>
        Create(vehicleMinimapElementPrefab, target, hexColor, doRotate: true, Visibility.both);

    public void CreateStation(Entity target)
    {
        Create(stationMinimapElementPrefab, target, null, doRotate: true, Visibility.vehicle);
        // With no local player RefreshMode would choose the flight view, so the mode is left alone
        // until there is one.
        if (NetworkManager.instance.localPlayer is not null)
            RefreshMode();
    }

    /// <summary>
    /// Has to run again after the player changes between foot and flight. New spaceling and vehicle
    /// markers also keep their initial active state until the next call.
    /// </summary>
    public void RefreshMode()
    {
        var isOnFoot = NetworkManager.instance.localPlayer?.spaceling is not null;
        SetMinimapSize(isOnFoot ? spacelingMinimapSize : vehicleMinimapSize);
        // Hides only the kind that belongs to the other view: stations on foot, spacelings in
        // flight. Markers for both pass either test.
        foreach (var element in elements)
            element.marker.Active = element.visibility != (isOnFoot ? Visibility.vehicle : Visibility.spaceling);
    }

    public void SetMinimapSize(float mapSize)
    {
        this.mapSize = mapSize;
        mapSizeText.Text = $"{mapSize} m";
    }

    public void SetCenterColor(string hexColor)
    {
        Tint(centerSpaceling, hexColor);
        Tint(centerVehicle, hexColor);
    }

    public void Set(bool isEnabled)
    {
        if (isEnabled)
            VehicleManager.instance.vehicleToggle.Set(false);
        minimapPanel.Set(isEnabled);
    }

    protected override void Update()
    {
        // The center is kept for as long as it exists, and is looked for on each frame while there
        // is none.
        if (!centerTarget.Exists())
            ChooseCenter();
        // A size of 0 would divide by zero in the marker positions below.
        if (centerTarget is null || mapSize == 0)
            return;

        centerVehicle.LocalRotation = centerTarget.Rotation;
        // Runs backward because RemoveAt shifts later elements down. Removing index 1 of three
        // moves the last to index 1, and that one has already been handled.
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var (target, marker, doRotate, _) = elements[i];
            if (!target.Exists())
            {
                marker.Destroy();
                elements.RemoveAt(i);
                continue;
            }
            // On a map of 500 units in a container 250 wide, a target 100 units to the right lands
            // at 100 / 500 * 250 = 50. The width scales both axes, so directions stay true.
            marker.LocalPosition = (target.Position - centerTarget.Position) / mapSize * minimapContainer.Size.X;
            if (doRotate)
                marker.LocalRotation = target.Rotation;
        }
    }

    private static void Tint(Entity marker, string? hexColor)
    {
        // Text that is not a color leaves the marker's own color in place.
        if (Color.TryParse(hexColor, out var color))
            marker.Require<UiImage>().Color = color;
    }

    private void Create(Template prefab, Entity target, string? hexColor, bool doRotate, Visibility visibility)
    {
        var marker = prefab.Instantiate(minimapContainer.Entity);
        marker.SiblingIndex = 0;
        Tint(marker, hexColor);
        elements.Add(new Element(target, marker, doRotate, visibility));
    }

    private void ChooseCenter()
    {
        var player = NetworkManager.instance.localPlayer;
        // A spaceling takes precedence over a vehicle. Without either, or without a live core, the
        // result is null and Update tries again on the next frame.
        centerTarget = player?.spaceling?.Entity ?? player?.vehicle?.LiveCore?.Entity;
        if (centerTarget is null)
            return;
        centerSpaceling.Active = player?.spaceling is not null;
        centerVehicle.Active = !centerSpaceling.Active;
    }

    /// <summary>A marker and what it follows.</summary>
    public sealed record Element(Entity target, Entity marker, bool doRotate, Visibility visibility)
    {
        /// <summary>The views in which a marker shows.</summary>
        public enum Visibility
        {
            both,
            spaceling,
            vehicle,
        }
    }
}
