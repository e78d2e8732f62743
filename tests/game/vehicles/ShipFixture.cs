namespace OrbaltValdrun.Tests;

/// <summary>One ship in open space, with short ways to reach its blocks and feed their inputs.</summary>
public abstract class ShipFixture : OpenSpaceFixture
{
    protected Vehicle Ship { get; private set; } = null!;

    /// <summary>The body that carries the core.</summary>
    protected Body CoreBody => Ship.core!.segment.rb;

    protected static WorldOptionsManager Options => WorldOptionsManager.instance;

    protected void TakeOff(VehiclePlan plan) => Ship = Fly(plan);

    protected void TakeOff(VehicleData record) => Ship = Fly(record);

    /// <summary>Another vehicle, which breaks as the player's own does.</summary>
    protected Vehicle AddBot(VehiclePlan plan)
    {
        var bot = SaveLoad.Build(plan.Record, isLocalVehicle: false).Add(new Vehicle { isBot = true });
        game.Frame();
        return bot;
    }

    /// <summary>The ship's blocks of a type in the order of their identifiers, dead ones included.</summary>
    protected T[] All<T>() => [.. Ship.Blocks.ToArray().OfType<T>()];

    protected T One<T>() => All<T>().Single();

    /// <summary>Runs long enough for a signal to cross a few blocks.</summary>
    protected void Tick() => game.Run(4 * Time.Step);

    protected int TimesHeard(string sound) => game.PlayedSounds.Count(played => played.Name == sound);

    /// <summary>Wires an input to an output that the test holds.</summary>
    protected static OutputNodeBoolean Feed(InputNodeBoolean input, bool value) =>
        input.outputNode = Loose(new OutputNodeBoolean { value = value });

    protected static OutputNodeNumerical Feed(InputNodeNumerical input, float value) =>
        input.outputNode = Loose(new OutputNodeNumerical { value = value });

    private static T Loose<T>(T node)
        where T : Node
    {
        var entity = new Entity("Node");
        entity.Add(new SpriteRenderer());
        entity.Add(node);
        Scene.Spawn(entity);
        return node;
    }
}
