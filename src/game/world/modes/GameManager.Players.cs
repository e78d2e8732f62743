namespace OrbaltValdrun.World;

// The spacelings and vehicles of other players.
public sealed partial class GameManager
{
    // Less than it takes to get past the thinnest door.
    private const float LongestStride = 1.4f;

    public void CreateSpaceling(
        Player player,
        Vector2 position,
        string garderobeSpacelingName,
        string garderobeSuitName,
        string garderobeHelmetName
    )
    {
        var spaceling = player.spaceling = spacelingPrefab.Instantiate(position).Require<Spaceling>();
        spaceling.SetGarderobe(garderobeSpacelingName, garderobeSuitName, garderobeHelmetName);
        player.nametag = NametagManager.instance.CreateSpaceling(ChatText.Nametag(player), spaceling.Entity);
        MinimapManager.instance.CreateSpaceling(spaceling.Entity, player.role?.hexColor);
    }

    public void UpdateSpaceling(Player player, Vector2 position, Vector2 velocity)
    {
        var spaceling = player.spaceling!;
        // After a gap in the messages the straight way may lead through a wall, and the copy would stay behind it.
        if (Vector2.Distance(spaceling.rb.Position, position) > LongestStride)
            spaceling.rb.Position = position;
        spaceling.rb.MoveTo(position);
        spaceling.rb.Velocity = velocity;
        spaceling.SetFacingDirection(velocity.X);
    }

    public void DeleteSpaceling(Player player)
    {
        Remove(player.spaceling);
        player.spaceling = null;
    }

    /// <summary>
    /// Sets up another player's blocks, built and in the scene, as their vehicle. Throws when it cannot be flown;
    /// whatever was set up by then is the player's vehicle.
    /// </summary>
    public Vehicle CreateVehicle(Player player, Entity built)
    {
        var vehicle = Vehicle.Create(built, player);
        var core = vehicle.core ?? throw new InvalidDataException("It has no core.");

        var nametagText = ChatText.Nametag(player);
        player.nametag = Mark(player, core, nametagText);
        foreach (var cameraBlock in vehicle.Entity.GetAllInChildren<CameraBlock>())
            Mark(player, cameraBlock, $"<color={Constants.blueAccentColor.ToHex()}>{nametagText}</color>");
        return vehicle;
    }

    /// <summary>Also forgets a launch of theirs that has not been built yet.</summary>
    public void DeleteVehicle(Player player)
    {
        arrivals.RemoveAll(waiting => waiting.Player == player);
        Remove(player.vehicle);
        player.vehicle = null;
    }

    private static Nametag Mark(Player player, Block block, string nametagText)
    {
        MinimapManager.instance.CreateVehicle(block.Entity, player.role?.hexColor);
        return NametagManager.instance.CreateVehicle(nametagText, block.Entity);
    }

    // Switched off first: it lasts until the frame ends, and must not collide with its own replacement meanwhile.
    private static void Remove(Component? body)
    {
        body?.Entity.Active = false;
        body?.Entity.Destroy();
    }
}
