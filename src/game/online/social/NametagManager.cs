/*
 * Creates a label from the prefab for each call and ties it to its target; a spaceling's label is
 * offset by 1.5 on the y axis, a vehicle's not at all.
 */
namespace OrbaltValdrun.Online;

/// <summary>Makes the labels of other players. The names it is given are rich text.</summary>
public sealed class NametagManager : Unique<NametagManager>
{
    public Entity container = null!;
    public Template prefab = null!;
    /// <summary>
    /// Create only adds, so labels already destroyed remain listed.
    /// </summary>
    public readonly List<Nametag> nametags = [];

    public Nametag CreateSpaceling(string username, Entity target) => Create(username, target, new Vector2(0, 1.5f));

    public Nametag CreateVehicle(string username, Entity target) => Create(username, target, Vector2.Zero);

    private Nametag Create(string username, Entity target, Vector2 offset)
    {
        var nametag = prefab.Instantiate(container).Require<Nametag>();
        nametag.Initialize(username, target, offset);
        nametags.Add(nametag);
        return nametag;
    }
}
