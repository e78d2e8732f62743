namespace OrbaltValdrun.Benchmarks;

/// <summary>The vehicles that the benchmarks fly.</summary>
internal static class Ships
{
    /// <summary>Far from the sandbox's rocks.</summary>
    public static readonly Vector2 OpenSpace = new(3000, 3000);

    /// <summary>A full rectangle with the core in the middle, a stern of thrusters, and a row each of tanks and wheels.</summary>
    /// <param name="isWaisted">Whether the row above the core is one block only, which holds the bow on.</param>
    public static VehicleData Rectangle(int width, int height, bool isWaisted = false)
    {
        var plan = VehiclePlan.WithCore();
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var (x, y) = (column - width / 2, row - height / 2);
                if ((x, y) == (0, 0) || (isWaisted && y == 1 && x != 0))
                    continue;
                var name = row switch
                {
                    0 => "Hydrogen Thruster",
                    1 => "Hydrogen Tank",
                    2 => "Reaction Wheel",
                    3 => "Battery",
                    _ => "Hull Block",
                };
                plan.Add(name, x, y);
            }
        }
        return plan.Record;
    }
}
