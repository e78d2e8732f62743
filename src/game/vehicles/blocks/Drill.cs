/*
 * Works in the physics step: while input and power are both there, it gathers time, mines whenever
 * the interval is up, drains the battery and pushes its segment along. The trigger callbacks
 * supply the asteroid, and the remembered battery is kept between steps until a reset. A mined
 * item goes to the nearest rack of the segment with room and raises a saved score.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Mines the asteroid at its tip into the racks of its own segment.</summary>
public sealed class Drill : Block, ITriggerListener
{
    private const string ScoreKey = "Scores.AsteroidsMined";

    /// <summary>Keeps the tip pressed against the rock.</summary>
    private const float BiteForce = 1000;

    /// <summary>Units mined per second.</summary>
    public float speed = 1;
    public float consumption = 0.0001f;
    public InputNodeBoolean inputNode = null!;
    public Animator anim = null!;
    public Battery? source;
    public string controlName = ControlNames.Action1;
    public float timeSinceLastMine;
    public Asteroid? asteroid;
    public bool isMining;

    public void Mine()
    {
        // The order matters: the asteroid is only asked for an item once it is known to exist and
        // the vehicle is the player's own.
        if (!asteroid.Exists() || !Vehicle.isMine || asteroid.Mine() is not { } item)
            return;

        var nearest = new NearestBlock<StorageRack>(this);
        foreach (var rack in segment.StorageRacks)
        {
            if (rack.GetCapacityLeft() > 0)
                nearest.Offer(rack);
        }
        if (nearest.Found is null)
            return;

        // Full racks were not offered, so the one item fits and the returned rest can be ignored.
        nearest.Found.Store(item, 1);
        VehicleManager.instance.RefreshVehicleStorage();
        PlayGamesManager.instance.UnlockAchievement(GPGSIds.achievement_rock_rookie);
        var score = Preferences.GetInt(ScoreKey) + 1;
        Preferences.SetInt(ScoreKey, score);
        PlayGamesManager.instance.ReportScore(GPGSIds.leaderboard_asteroids_mined, score);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        anim = Entity.GetInChildren<Animator>()!;
        anim.Speed = 0;
    }

    protected override void PhysicsUpdate()
    {
        isMining = IsTriggered(inputNode, controlName) && Battery.HasPower(this, ref source, consumption * Time.Step);
        anim.Speed = isMining ? 1 : 0;
        if (!isMining)
            return;

        // Time gathered so far is kept while the drill is idle, so short bursts add up.
        timeSinceLastMine += Time.Step;
        // The interval is the inverse of speed: over 1 second at speed 1, over 0.5 at speed 2.
        if (timeSinceLastMine > 1 / speed)
        {
            timeSinceLastMine = 0;
            Mine();
        }
        source?.Drain(speed * consumption * Time.Step);
        segment.rb.AddForceAt(Up * BiteForce * Time.Step, Position);
    }

    public override void OnReset() => source = null;

    protected override bool IgnoresContact(Collider other) => isMining && other.Entity.Get<Asteroid>() is not null;

    /// <summary>
    /// A collider without an Asteroid leaves the current one in place.
    /// </summary>
    void ITriggerListener.OnTriggerEnter(Collider other) => asteroid = other.Entity.Get<Asteroid>() ?? asteroid;

    void ITriggerListener.OnTriggerExit(Collider other) => asteroid = null;
}
