/*
 * Builds the quadrant map once at the start and moves it by gliding. GlideTo sets a target and
 * clears the selection; Update then moves the map's content each frame and selects the system once
 * it is close. ViewStarSystem swaps the quadrant for the selected system's sectors, and
 * StarSystemGoBack returns and selects that system again. SetActiveSector ties these together when
 * the player's sector changes: it moves the markers, leaves the sector view and glides to the new
 * system.
 */
namespace OrbaltValdrun.World;

/// <summary>The star map: the quadrant, one star system's sectors, and the prompt that starts a rift to one of them.</summary>
public sealed partial class MapManager : Unique<MapManager>
{
    private const string QuadrantTitle = "Delta Quadrant";
    private const float GlideSeconds = 0.1f;
    private const float ArrivalDistance = 20;

    public Entity mapButton = null!;
    public ScrollArea mapScrollView = null!;

    /// <summary>The scroll view's content, in which one unit is one light year.</summary>
    public Entity map = null!;
    public UiText title = null!;
    public UiText coordsText = null!;
    public Overlay viewStarSystemButton = null!;
    public Overlay quadrantPanel = null!;
    public Overlay starSystemPanel = null!;
    public Overlay[] quadrantMapButtons = [];
    public Overlay[] starSystemMapButtons = [];
    public Template starSystemElementPrefab = null!;
    public Template starSystemConnectionElementPrefab = null!;
    public Template sectorElementPrefab = null!;
    public Template stationElementPrefab = null!;
    public Template asteroidFieldElementPrefab = null!;

    /// <summary>From distance to the opacity of a line between two stars. No line is longer than its last key.</summary>
    public Curve starSystemConnectionOpacityDistance = null!;
    public UiImage starSystemStarGlowImage = null!;

    /// <summary>
    /// Holds the stars but not the lines between them. Each is named after its system, and GlideTo
    /// and SetActiveSector look them up by that name.
    /// </summary>
    public readonly List<Entity> starSystemElements = [];

    /// <summary>The element that the map is gliding to.</summary>
    public Entity? target;
    public StarSystemData? targetStarSystem;
    public Vector2 refVelocity;
    public StarSystemData? selectedStarSystem;
    /// <summary>
    /// Survives UnselectStarSystem, so that StarSystemGoBack still knows which system was viewed
    /// last.
    /// </summary>
    public StarSystemData? lastSelectedStarSystem;
    public SectorData? activeSector;

    /// <summary>
    /// Null until the first frame, so the first comparison fails and the text gets written.
    /// </summary>
    private (int X, int Y)? shownCoords;

    public void SetActiveSector(SectorData sector)
    {
        activeSector = sector;
        foreach (var element in starSystemElements)
            element.Require("Active Marker").Active = element.Name == sector.starSystem.name;
        // A prompt opened while a rift charged is priced from the old sector, and counts crystals about to be spent.
        riftPanel.Close();
        // Has to come before the glide: it selects the system viewed last, and GlideTo then clears
        // that selection. In the other order the old system would stay selected during the glide.
        StarSystemGoBack();
        SelectActiveStarSystem();
    }

    /// <summary>
    /// Drops the glide as well as the selection, or Update would keep pulling the map back to its
    /// target.
    /// </summary>
    public void OnDrag()
    {
        (target, targetStarSystem) = (null, null);
        if (selectedStarSystem is not null)
            UnselectStarSystem();
    }

    public void ViewStarSystem()
    {
        if (selectedStarSystem is not { } system)
            return;
        lastSelectedStarSystem = system;
        viewStarSystemButton.Close();
        ShowView(isQuadrant: false);

        // The first child is the star.
        starSystemPanel.Entity.DestroyChildren(firstIndex: 1);
        starSystemStarGlowImage.Color = system.starColor;
        system.sectors.ForEach(CreateSectorElement);
    }

    public void StarSystemGoBack()
    {
        ShowView(isQuadrant: true);
        if (lastSelectedStarSystem is null)
            return;
        // SelectStarSystem ignores a system that is already selected. Clearing the field first
        // gets past that check, so the button that ViewStarSystem closed opens again.
        selectedStarSystem = null;
        SelectStarSystem(lastSelectedStarSystem);
    }

    protected override void Start()
    {
        if (!OpenPlayManager.instance.isOpenPlay)
        {
            mapButton.Active = false;
            return;
        }
        title.Text = QuadrantTitle;
        CreateMap();
    }

    protected override void Update()
    {
        ShowCoords();
        if (target is null)
            return;
        // A press gives up the glide where it is. targetStarSystem may keep its value, since
        // Update reads it only while target is set.
        if (Input.IsHeld(PointerButton.Primary))
        {
            target = null;
            return;
        }
        // The content moves against the star: one at (300, -50) is reached when the content lies
        // at (-300, 50).
        var goal = -target.LocalPosition;
        map.LocalPosition = MathUtil.SmoothDamp(map.LocalPosition, goal, ref refVelocity, GlideSeconds, Time.Delta);
        // Selects a little before the glide ends. The target stays set, so the map goes on closing
        // the last 20 units.
        if (Vector2.Distance(map.LocalPosition, goal) <= ArrivalDistance)
            SelectStarSystem(targetStarSystem!);
    }

    private static Entity CreateElement(Template template, Entity parent, string name, Vector2 position = default)
    {
        var element = template.Instantiate(parent);
        (element.Name, element.LocalPosition) = (name, position);
        return element;
    }

    private void CreateMap()
    {
        var systems = QuadrantData.Delta.starSystems;
        systems.ForEach(CreateStarSystemElement);
        for (var i = 0; i < systems.Count; i++)
        {
            // Starting after i visits each pair once and no system with itself: three systems give
            // 0-1, 0-2 and 1-2.
            for (var j = i + 1; j < systems.Count; j++)
                Connect(systems[i], systems[j]);
        }
    }

    private void CreateStarSystemElement(StarSystemData system)
    {
        var element = CreateElement(starSystemElementPrefab, map, system.name, system.coords);
        element.Require<BetterButton>().onClick += () => GlideTo(system);
        element.Require("Star").LocalScale = element.Require("Star Glow").LocalScale = new Vector2(system.starSize);
        element.Require<UiImage>("Star Glow").Color = system.starColor;
        element.Require<UiText>("Text").Text = system.name;
        starSystemElements.Add(element);
    }

    private void Connect(StarSystemData a, StarSystemData b)
    {
        var distance = Vector2.Distance(a.coords, b.coords);
        if (distance > starSystemConnectionOpacityDistance.LastTime)
            return;
        var line = CreateElement(starSystemConnectionElementPrefab, map, $"{a.name} - {b.name}").Require<UiLine>();
        line.Points.AddRange(a.coords, b.coords);
        line.Color = Color.White.WithAlpha(starSystemConnectionOpacityDistance.Evaluate(distance));
        line.Entity.SiblingIndex = 0;
    }

    private void CreateSectorElement(SectorData sector)
    {
        var element = CreateElement(sectorElementPrefab, starSystemPanel.Entity, sector.name, sector.coords);
        element.Require<UiText>("Title").Text = sector.name;
        element.Require<BetterButton>().onClick += () => PromptRift(sector);
        // Compared by name, and set only on creation. That is enough because SetActiveSector
        // leaves this view, and ViewStarSystem builds the elements anew.
        element.Require("Active Marker").Active = sector.name == activeSector?.name;

        var sites = element.Require("Site Elements Container");
        foreach (var site in sector.sites)
            CreateElement(stationElementPrefab, sites, site.name);
        foreach (var _ in sector.asteroidFields)
            asteroidFieldElementPrefab.Instantiate(sites);
    }

    private void ShowView(bool isQuadrant)
    {
        foreach (var panel in quadrantMapButtons.Append(quadrantPanel))
            panel.Set(isQuadrant);
        foreach (var panel in starSystemMapButtons.Append(starSystemPanel))
            panel.Set(!isQuadrant);
    }

    /// <summary>
    /// The casts cut toward zero, so 12.9 shows as 12 and -0.7 as 0. The text is rewritten only
    /// when a whole number changes, not on each frame of a glide.
    /// </summary>
    private void ShowCoords()
    {
        (int X, int Y) coords = ((int)-map.LocalPosition.X, (int)-map.LocalPosition.Y);
        if (coords == shownCoords)
            return;
        shownCoords = coords;
        coordsText.Text = $"X: {coords.X}\nY: {coords.Y}";
    }

    private void SelectActiveStarSystem() => GlideTo(activeSector!.starSystem);

    private void GlideTo(StarSystemData system)
    {
        // Two systems with the same name would both lead to the first one's element. When no
        // element matches, target is null and Update does not move the map.
        target = starSystemElements.Find(element => element.Name == system.name);
        targetStarSystem = system;
        // Speed left over from an interrupted glide would otherwise carry into this one.
        refVelocity = Vector2.Zero;
        UnselectStarSystem();
    }

    private void SelectStarSystem(StarSystemData system)
    {
        // Update calls this on every frame that the map rests near its target, so repeats must do
        // nothing.
        if (selectedStarSystem == system)
            return;
        selectedStarSystem = system;
        title.Text = system.name;
        viewStarSystemButton.Open();
    }

    private void UnselectStarSystem()
    {
        selectedStarSystem = null;
        title.Text = QuadrantTitle;
        viewStarSystemButton.Close();
    }
}
