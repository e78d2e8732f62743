namespace OrbaltValdrun.Editor;

/// <summary>Keeps labels at their nodes. A label that would cover another waits until a closer zoom makes room.</summary>
internal sealed class NodeLabels
{
    private static readonly Vector2 markerTop = new(0, 0.16f);

    private readonly List<(Node Node, Entity Label)> labels = [];
    private readonly List<Bounds> taken = [];

    /// <summary>The zoom and the screen that the labels were last placed for.</summary>
    private (float Zoom, Vector2 Screen)? placedFor;

    public bool IsEmpty => labels.Count == 0;

    public void Add(Node node, Entity label)
    {
        label.GetInChildren<UiText>()!.Text = node.tooltip;
        labels.Add((node, label));
    }

    public void Clear()
    {
        labels.Clear();
        placedFor = null;
    }

    public void Place(Camera camera)
    {
        if (IsEmpty || placedFor == (camera.Size, Screen.Size))
            return;
        placedFor = (camera.Size, Screen.Size);
        taken.Clear();
        foreach (var (node, label) in labels)
        {
            var rect = UiRect.Of(label);
            rect.MoveToScreenPoint(camera.WorldToScreen(node.Entity.Position + markerTop));
            var isLegible = rect.ScreenBox.Intersects(Screen.SafeArea) && !taken.Exists(rect.ScreenBox.Intersects);
            label.Require<CanvasGroup>().Alpha = isLegible ? 1 : 0;
            if (isLegible)
                taken.Add(rect.ScreenBox);
        }
    }
}
