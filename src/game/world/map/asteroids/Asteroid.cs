namespace OrbaltValdrun.World;

/// <summary>A rock that shapes itself from noise and holds a deposit, which drills empty and time refills.</summary>
public sealed partial class Asteroid : Component
{
    private const float NoiseScale = 2;
    private const float SolidThreshold = 0.5f;
    private const float TextureRepeatsPerUnit = 0.125f;

    /// <summary>The deposit per ten cells of size.</summary>
    public int baseDepositSize;
    public Item? item;
    public Item? depletedItem;
    public float replenishDuration = 60;
    public Sprite? depletedMaterial;

    public int size;
    public int deposit;
    public bool isDepleted;
    public float timeSinceDepleted;
    public Sprite? baseMat;

    private MeshRenderer Surface => Entity.Require<MeshRenderer>();

    private int FullDeposit => (int)MathF.Round(baseDepositSize / 10f * size);

    /// <summary>A round blob of solid cells with a noisy rim, drawn from the game's random generator.</summary>
    public static int[,] GenerateMinimapFromNoise(int size, float scale, float threshold) =>
        MapFromNoise(size, scale, threshold, new Vector2(Rng.Range(-1000, 1000), Rng.Range(-1000, 1000)));

    public void Setup(int size) => Setup(GenerateMinimapFromNoise(size, NoiseScale, SolidThreshold));

    /// <summary>Takes the shape found at a chosen place in the noise, and draws nothing at random.</summary>
    public void Setup(int size, Vector2 noiseOffset) =>
        Setup(MapFromNoise(size, NoiseScale, SolidThreshold, noiseOffset));

    /// <summary>Takes the shape of a square map in which solid cells are 1.</summary>
    public void Setup(int[,] map)
    {
        Generate(map, TextureRepeatsPerUnit);
        size = map.GetLength(0);
        deposit = FullDeposit;
        baseMat = Surface.Material;
    }

    /// <summary>Takes one unit. The last unit of a deposit is already depleted rock.</summary>
    public Item? Mine()
    {
        if (isDepleted)
            return depletedItem;
        if (--deposit > 0)
            return item;
        isDepleted = true;
        timeSinceDepleted = 0;
        Surface.Material = depletedMaterial;
        return depletedItem;
    }

    protected override void Update()
    {
        if (!isDepleted)
            return;
        timeSinceDepleted += Time.Delta;
        if (timeSinceDepleted < replenishDuration)
            return;
        isDepleted = false;
        deposit = FullDeposit;
        Surface.Material = baseMat;
    }

    private static int[,] MapFromNoise(int size, float scale, float threshold, Vector2 offset)
    {
        var map = new int[size, size];
        var radius = size / 2f;
        for (var x = 0; x < size; x++)
        {
            for (var y = 0; y < size; y++)
            {
                var distance = MathF.Sqrt((x - radius) * (x - radius) + (y - radius) * (y - radius));
                var noise = Perlin.Noise((float)x / size * scale + offset.X, (float)y / size * scale + offset.Y);
                map[x, y] = (1 - distance / radius + noise) * 0.5f >= threshold ? 1 : 0;
            }
        }
        return map;
    }
}
