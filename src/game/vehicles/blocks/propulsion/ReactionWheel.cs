/*
 * Works out a wanted torque each physics step, pays for it from a battery and only then turns the
 * segment's body. The tuned torque serves the turn controls, while a wired input is limited by the
 * range that Setup takes from the template.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>Turns its segment: by its input (positive is clockwise), or else by the turn controls.</summary>
public sealed class ReactionWheel : Block
{
    [BlockSaveLoadData]
    public float torque = 1000;

    /// <summary>Per unit of torque per second.</summary>
    public float consumption = 0.5f;
    public InputNodeNumerical inputNode = null!;
    public Battery? source;
    public float minTorque;
    public float maxTorque;

    /// <summary>
    /// A wired input shuts out the turn controls, even at zero. The sign is flipped because
    /// positive input means clockwise but a left turn is positive torque: an input of 300 gives
    /// -300.
    /// </summary>
    private float WantedTorque =>
        inputNode.IsWired ? -Math.Clamp(inputNode.GetValue(), -maxTorque, maxTorque)
        : Vehicle.GetControl(ControlNames.TurnLeft) ? torque
        : Vehicle.GetControl(ControlNames.TurnRight) ? -torque
        : 0;

    public override void Setup()
    {
        base.Setup();
        (minTorque, maxTorque) = TuneRange.Around(((ReactionWheel)FindTemplate(Name)!).torque);
    }

    public override void ValidateTune(Block template) =>
        torque = TuneRange.Around(((ReactionWheel)template).torque).Clamp(torque);

    protected override void PhysicsUpdate()
    {
        var wanted = WantedTorque;
        // Nothing is spent when no torque is wanted, and no torque is applied unless the spending
        // succeeds. A torque of 1000 costs 500 per second at the default consumption.
        if (wanted != 0 && Battery.TrySpend(this, ref source, Math.Abs(wanted) * consumption * Time.Step))
            segment.rb.AddTorque(wanted * Time.Step);
    }

    public override void OnReset() => source = null;
}
