/*
 * Runs a wire drag as a small state machine over startingNode, liftedFrom and
 * drawingNodeConnection, which StartWire sets and FinishWire clears together. The connections
 * themselves live in each InputNode's Source; the lines are only a picture of them, which
 * DrawNodeConnections throws away and rebuilds. Open fills the node list that pointer hits, lines
 * and tooltips work from, and Close empties it. Update moves the drag along and sets how strongly
 * the lines show, while LateUpdate places the tooltips.
 */
namespace OrbaltValdrun.Editor;

/// <summary>The logic tool: shows the vehicle's nodes and wires, and lets the player drag wires between nodes.</summary>
public sealed class LogicManager : Unique<LogicManager>
{
    /// <summary>How far from a node a press or a release still means that node.</summary>
    private const float Reach = 1;

    private const float FaintestWire = 0.1f;

    public Template booleanNodeConnectionPrefab = null!;
    public Template numericalNodeConnectionPrefab = null!;
    public Overlay nodeTooltipsButtonOverlay = null!;
    public Entity nodeTooltipsContainer = null!;
    public Template nodeTooltipPrefab = null!;
    public Camera cam = null!;
    public List<Node> nodes = [];
    public readonly List<LineRenderer> nodeConnections = [];

    /// <summary>The fixed end of the wire being drawn.</summary>
    public Node? startingNode;
    public LineRenderer? drawingNodeConnection;

    private readonly Dimmer dimmer = new();
    private readonly NodeLabels tooltips = new();

    /// <summary>The input that the wire being drawn was pulled from. An interrupted drag puts it back there.</summary>
    private InputNode? liftedFrom;

    public void Open()
    {
        var vehicle = EditorManager.instance.vehicleContainer;
        nodes = vehicle.GetAllInChildren<Node>();
        dimmer.Dim(vehicle.GetAllInChildren<SpriteRenderer>().Where(sprite => sprite.Entity.Get<Node>() is null));
        nodes.ForEach(node => node.Show());
        DrawNodeConnections();
        nodeTooltipsButtonOverlay.Open();
    }

    public void Close()
    {
        HideNodeTooltips();
        dimmer.Restore();
        nodes.ForEach(node => node.Hide());
        nodes.Clear();
        // Comes after the list is emptied, so that the redraw inside FinishWire removes the lines
        // and adds none. If closing cuts a drag short, a lifted wire goes back to its input.
        FinishWire(liftedFrom);
        nodeTooltipsButtonOverlay.Close();
    }

    public void DrawNodeConnections()
    {
        Entity.DestroyChildren();
        nodeConnections.Clear();
        foreach (var input in nodes.OfType<InputNode>())
        {
            // Point 0 is the output and point 1 the input. An input without a source has no line.
            if (input.Source is { } source)
                nodeConnections.Add(CreateLine(source, input.Entity.Position, Entity));
        }
    }

    public void ToggleNodeTooltips()
    {
        if (tooltips.IsEmpty)
            ShowNodeTooltips();
        else
            HideNodeTooltips();
    }

    public void ShowNodeTooltips()
    {
        // Clears first, so that a second call cannot leave two labels on a node.
        HideNodeTooltips();
        foreach (var node in nodes.Where(node => !string.IsNullOrWhiteSpace(node.tooltip)))
            tooltips.Add(node, nodeTooltipPrefab.Instantiate(nodeTooltipsContainer));
    }

    public void HideNodeTooltips()
    {
        nodeTooltipsContainer.DestroyChildren();
        tooltips.Clear();
    }

    protected override void Update()
    {
        if (EditorManager.instance.mode != EditorManager.Mode.logic)
            return;
        var pointer = cam.ScreenToWorld(Input.PointerPosition);
        // A node pressed now is also dragged in this frame, since StartWire has set the field by
        // the next check.
        if (drawingNodeConnection is null && Input.WasPressed(PointerButton.Primary) && NodeAt(pointer) is { } pressed)
            StartWire(pressed);

        if (drawingNodeConnection is not null)
            DragWire(drawingNodeConnection, pointer);
        HighlightLines(pointer);
    }

    protected override void LateUpdate() => tooltips.Place(cam);

    /// <summary>None under a panel, where a press on a button would pull off a wire that the player cannot see.</summary>
    private Node? NodeAt(Vector2 pointer)
    {
        float DistanceTo(Node node) => Vector2.Distance(node.Entity.Position, pointer);
        // With no nodes, MinBy gives null and the pattern fails. A nearest node 0.8 away counts,
        // one 1.2 away does not.
        return nodes.MinBy(DistanceTo) is { } nearest && DistanceTo(nearest) <= Reach && !Utilities.IsPointerOverUI()
            ? nearest
            : null;
    }

    private void StartWire(Node node)
    {
        // A wired input gives up its end of the wire.
        if (node is InputNode { Source: { } source } input)
        {
            // The pattern has already copied the source, so it outlives the disconnect. Pulling at
            // an input fed by output B thus leaves a wire that starts at B.
            input.Disconnect();
            liftedFrom = input;
            DrawNodeConnections();
            node = source;
        }
        startingNode = node;
        // Hangs from the scene root, because DrawNodeConnections destroys the children of this
        // entity.
        drawingNodeConnection = CreateLine(node, node.Entity.Position, Scene.Root);
    }

    private void DragWire(LineRenderer wire, Vector2 pointer)
    {
        var isHeld = Input.IsHeld(PointerButton.Primary);
        // A pinch during the drag, or a release over a panel, puts a lifted wire back. The panel
        // check must come before NodeAt, which gives null there too: a null end leaves the lifted
        // wire disconnected, as a release over empty space does.
        if (isHeld ? EditorCameraController.IsPinching : Utilities.IsPointerOverUI())
            FinishWire(liftedFrom);
        else if (!isHeld)
            FinishWire(NodeAt(pointer));
        else
        {
            wire.Points[1] = pointer;
            EditorCameraController.instance.ForceCancelDrag();
        }
    }

    private void FinishWire(Node? end)
    {
        // A drag may run either way, so both orders are tried. Two inputs, two outputs or a null
        // end match neither pattern and connect nothing.
        if ((startingNode, end) is (InputNode input, OutputNode output))
            input.TryConnect(output);
        else if ((startingNode, end) is (OutputNode source, InputNode listener))
            listener.TryConnect(source);
        drawingNodeConnection?.Entity.DestroyNow();
        (startingNode, liftedFrom, drawingNodeConnection) = (null, null, null);
        DrawNodeConnections();
    }

    private LineRenderer CreateLine(Node from, Vector2 to, Entity parent)
    {
        var template = from is InputNodeBoolean or OutputNodeBoolean
            ? booleanNodeConnectionPrefab
            : numericalNodeConnectionPrefab;
        var line = template.Instantiate(parent).Require<LineRenderer>();
        line.Points.AddRange(from.Entity.Position, to);
        return line;
    }

    /// <summary>While the secondary button is held, only the wires that end near the pointer stand out.</summary>
    private void HighlightLines(Vector2 pointer)
    {
        var isTracing = Input.IsHeld(PointerButton.Secondary);
        foreach (var line in nodeConnections)
        {
            var distance = Math.Min(
                Vector2.Distance(pointer, line.Points[0]),
                Vector2.Distance(pointer, line.Points[1])
            );
            // At 0.3 from the nearer end the alpha is 0.7; from 0.9 outwards it stays at 0.1.
            // Without the button it returns to 1.
            line.Color = line.Color.WithAlpha(isTracing ? Math.Clamp(1 - distance, FaintestWire, 1) : 1);
        }
    }
}
