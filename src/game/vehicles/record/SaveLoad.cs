using static OrbaltValdrun.Vehicles.VehicleData;

namespace OrbaltValdrun.Vehicles;

/// <summary>Turns a build area into a vehicle record and a record into blocks, and lists the records at hand.</summary>
public static class SaveLoad
{
    private const float PositionStep = 0.25f;
    private const string MisplacedReason = "Its position is missing or out of range.";

    public static VehicleData Serialize(Entity vehicleContainer, string name) =>
        new()
        {
            n = name,
            gv = App.Version,
            dt = DateTime.Now.ToString(),
            ls = Constants.LaunchpadSizes.First(pad => pad.Value.Size.IsNearly(EditorManager.instance.grid.Size)).Key,
            b = [.. vehicleContainer.GetAllInChildren<Block>().Select(SerializeBlock)],
            nc =
            [
                .. vehicleContainer
                    .GetAllInChildren<InputNode>()
                    .Where(input => input.IsWired)
                    .Select(input => (input.id, input.Source!.id)),
            ],
            ci = EditorCustomInputManager.instance.Inputs,
        };

    public static BlockData SerializeBlock(Block block) =>
        new()
        {
            n = block.Name,
            p = [Snap(block.Position.X), Snap(block.Position.Y)],
            r = block is Core ? 0 : (int)MathF.Round(MathUtil.WrapAngle(block.Entity.Rotation) / 90) * 90,
            f = block.Entity.LocalScale.X == -1,
            s = block.spriteRenderer.Sprite?.Name.Split('_').ElementAtOrDefault(1),
            wg = block.weldGroup,
            c = SavedFields.ReadTunes(block),
            ni = [.. SavedFields.NodesOf(block).Select(node => node.id)],
        };

    /// <summary>
    /// Puts a record's blocks in the scene, not yet set up. A bad block or wire is logged and left out, in the same
    /// way on every client, so block identifiers agree. In the editor, nodes without ids are numbered.
    /// </summary>
    public static Entity Build(VehicleData vehicleData, bool isLocalVehicle)
    {
        var isInEditor = EditorManager.Current is not null;
        var detached = BuildDetached(vehicleData, leavesOutCrowded: !isInEditor);
        if (isInEditor)
            NumberNodes(detached);
        var container = Scene.Spawn(detached);
        if (isInEditor)
            ListCustomInputs(vehicleData, EditorCustomInputManager.instance);
        else if (isLocalVehicle)
            ListCustomInputs(vehicleData, CustomInputManager.instance);
        return container;
    }

    /// <summary>A record's blocks and wires as a tree that has not joined the scene.</summary>
    /// <param name="leavesOutCrowded">
    /// Whether a block that would share room with an earlier one is left out, and its wires with it. The editor saves no
    /// such vehicle, and in flight a heap of them would cost the whole heap for each. The editor keeps them, to show
    /// what is wrong.
    /// </param>
    public static Entity BuildDetached(VehicleData vehicleData, bool leavesOutCrowded = true)
    {
        var container = new Entity("Vehicle Container");
        if (vehicleData.b?.Count > RecordOutline.MostEntries)
        {
            Log.Error(
                $"[SaveLoad] Unable to load the vehicle '{vehicleData.n}': "
                    + $"Its {vehicleData.b.Count} blocks are more than the largest grid holds."
            );
            return container;
        }
        var misplaced = new Refusals();
        var room = new Footprints(EditorManager.TestedScale);
        var crowded = new Refusals();
        HashSet<int> leftOutNodes = [];
        foreach (var blockData in vehicleData.b ?? [])
        {
            // A block beyond the grid takes its wires with it, under the one line that tells of them all.
            if (blockData.Position is null)
            {
                misplaced.Add(blockData.n ?? "");
                leftOutNodes.UnionWith(blockData.ni ?? []);
                continue;
            }
            if (BuildBlock(blockData) is not { } block)
                continue;
            if (leavesOutCrowded && !room.TryClaim(block.GetCollider()))
            {
                crowded.Add(blockData.n ?? "");
                leftOutNodes.UnionWith(SavedFields.NodesOf(block).Select(node => node.id));
                continue;
            }
            container.AddChild(block.Entity);
        }

        misplaced.Tell(MisplacedReason, "Their positions are missing or out of range.");
        crowded.Tell("Another block already holds its place.", "Other blocks already hold their places.");
        Connect(container, vehicleData.nc ?? [], leftOutNodes);
        return container;
    }

    /// <summary>
    /// One block, detached and unwired; none if it cannot be built. A block that fails while it is being dressed is
    /// kept as far as it got, so that every client numbers the same blocks.
    /// </summary>
    public static Block? BuildBlock(BlockData data)
    {
        if (Assets.Find<Template>(Block.TemplateKey(data.n)) is not { } template)
        {
            Log.Error($"[SaveLoad] Block prefab for '{data.n}' not found");
            return null;
        }
        if (data.Position is not { } position)
        {
            Log.Error($"[SaveLoad] Unable to load block '{data.n}': {MisplacedReason}");
            return null;
        }

        Block? block = null;
        try
        {
            var entity = template.Build();
            entity.SetPose(position, data.r % 360);
            block = entity.Require<Block>();
            if (data.f)
                entity.LocalScale = new Vector2(-1, 1);
            if (!string.IsNullOrWhiteSpace(data.s) && Assets.Find<Sprite>(Block.SkinKey(data.n, data.s)) is { } skin)
                entity.GetInChildren<SpriteRenderer>()!.Sprite = skin;

            block.weldGroup = data.wg;
            if (data.c is [_, ..])
                SavedFields.WriteTunes(block, data.c);
            if (data.ni is [_, ..])
            {
                foreach (var (node, id) in SavedFields.NodesOf(block).Zip(data.ni))
                    node.id = id;
            }
            block.ValidateTune(template.Prototype.Require<Block>());
        }
        catch (Exception exception)
        {
            Log.Error($"[SaveLoad] Unable to load block '{data.n}': {exception.Message}");
        }
        return block;
    }

    /// <summary>The vehicles in the player's folder, newest first.</summary>
    public static List<(VehicleData Vehicle, Texture? Thumbnail)> GetSavedVehicles() =>
        [.. VehicleFiles.ReadAll().Select(saved => (saved.Vehicle, VehicleFiles.ReadThumbnail(saved.Vehicle.n)))];

    public static List<(VehicleData Vehicle, string Description, Texture? Thumbnail)> GetPresetVehicles() =>
        [
            .. Assets
                .KeysIn<string>(VehicleFiles.PresetsKey)
                .Where(key => !key.Contains("Description"))
                .Select(key =>
                    (
                        VehicleJson.Read(Assets.Load<string>(key)),
                        Assets.Find<string>(key + " Description")?.Trim() ?? "",
                        Assets.Find<Texture>(key)
                    )
                ),
        ];

    // Adding zero turns a negative zero into a plain one.
    private static float Snap(float coordinate) => MathF.Round(coordinate / PositionStep) * PositionStep + 0;

    /// <summary>Wires the nodes. A wire to a block left out goes with it, told by the line that tells of the block.</summary>
    private static void Connect(
        Entity container,
        List<(int Input, int Output)> connections,
        IReadOnlySet<int> leftOutNodes
    )
    {
        if (connections.Count == 0)
            return;
        var inputs = FirstById<InputNode>(container);
        var outputs = FirstById<OutputNode>(container);
        foreach (var (inputId, outputId) in connections)
        {
            var (input, output) = (inputs.GetValueOrDefault(inputId), outputs.GetValueOrDefault(outputId));
            if (input is not null && output is not null && input.TryConnect(output))
                continue;
            if (
                (input is null && leftOutNodes.Contains(inputId)) || (output is null && leftOutNodes.Contains(outputId))
            )
                continue;
            Log.Error($"[SaveLoad] Invalid node connection: Input {inputId} cannot listen to output {outputId}.");
        }
    }

    /// <summary>
    /// Gives each node that has no id the smallest one that is free, in build order: the same ids as if each numbered
    /// itself as it started, without each looking at every node of the vehicle.
    /// </summary>
    private static void NumberNodes(Entity container)
    {
        var nodes = container.GetAllInChildren<Node>();
        var taken = nodes.Select(node => node.id).ToHashSet();
        var free = 1;
        foreach (var node in nodes)
        {
            if (node.id != 0)
                continue;
            while (!taken.Add(free))
                free++;
            node.id = free;
        }
    }

    private static Dictionary<int, T> FirstById<T>(Entity container)
        where T : Node => container.GetAllInChildren<T>().DistinctBy(node => node.id).ToDictionary(node => node.id);

    private static void ListCustomInputs(VehicleData vehicleData, ICustomInputList list)
    {
        list.Clear();
        foreach (var input in vehicleData.ci ?? [])
        {
            if (input.t == CustomInputData.Button)
                list.CreateButton(input.n ?? "");
            else
                list.CreateSwitch(input.n ?? "");
        }
    }

    /// <summary>Blocks left out for one reason, told in one line however many there are.</summary>
    private sealed class Refusals
    {
        private int count;
        private string first = "";

        public void Add(string name)
        {
            if (count++ == 0)
                first = name;
        }

        public void Tell(string reasonForOne, string reasonForMany)
        {
            if (count == 1)
                Log.Error($"[SaveLoad] Unable to load block '{first}': {reasonForOne}");
            else if (count > 1)
                Log.Error($"[SaveLoad] Unable to load {count} blocks, the first '{first}': {reasonForMany}");
        }
    }
}
