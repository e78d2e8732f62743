namespace OrbaltValdrun.Vehicles;

/// <summary>A point on a block that wires attach to.</summary>
public abstract class Node : Component
{
    /// <summary>Unique within the vehicle; 0 until the editor has numbered the node.</summary>
    public int id;
    public string tooltip = "";

    /// <summary>The marker that the logic tool shows.</summary>
    public SpriteRenderer spriteRenderer = null!;

    /// <summary>Takes the smallest id that no other node in the build area has.</summary>
    public void SetId()
    {
        var nodes = EditorManager.instance.vehicleContainer.GetAllInChildren<Node>();
        var taken = nodes.Where(node => node != this).Select(node => node.id).ToHashSet();
        id = 1;
        while (taken.Contains(id))
            id++;
    }

    public void Show() => spriteRenderer.Visible = true;

    public void Hide() => spriteRenderer.Visible = false;

    protected override void OnCreate()
    {
        spriteRenderer = Entity.Require<SpriteRenderer>();
        Hide();
    }

    protected override void Start()
    {
        if (id == 0 && EditorManager.Current is not null)
            SetId();
    }
}
