namespace OrbaltValdrun.Vehicles;

/// <summary>Repeats its input one period late. It samples once a period, so a shorter pulse may never show.</summary>
public sealed class Delay : Block
{
    public InputNodeBoolean inputNode = null!;
    public OutputNodeBoolean outputNode = null!;

    [BlockSaveLoadData]
    public float duration = 1;

    public override void Setup()
    {
        base.Setup();
        StopRoutines();
        Run(SampleRoutine());
    }

    private IEnumerator<Wait> SampleRoutine()
    {
        while (true)
        {
            var sample = inputNode.GetValue();
            yield return Wait.Seconds(duration);
            outputNode.value = sample;
        }
    }
}
