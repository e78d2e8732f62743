/*
 * Turns the course list into two things: Challenge assets for the menu, and scenery for the flight
 * scene. Register covers all courses, while the scenery methods look at the saved flight mode and
 * may return an empty root.
 */
namespace OrbaltValdrun.Authored;

/// <summary>The challenges and the sandbox, as written in content/Challenges.json and content/Sandbox.json.</summary>
internal static class SoloWorlds
{
    /// <summary>
    /// Read on first use and then shared by Register and Challenges.
    /// </summary>
    private static readonly Lazy<Course[]> courses = new(() => ContentJson.Read<Course[]>("Challenges"));

    public static void Register()
    {
        foreach (var course in courses.Value)
        {
            // The "Challenges/" prefix is the folder that the menu's challenge list loads, and the
            // course name is also what the saved choice is compared with.
            Assets.Register<Challenge>(
                "Challenges/" + course.Name,
                () =>
                    new DockingChallenge
                    {
                        name = course.Name,
                        objective = course.Objective,
                        collisionRule = course.CollisionRule,
                        timeLimitInSeconds = course.TimeLimitInSeconds,
                    }
            );
        }
    }

    // Only the scenery that is about to be flown is built.
    public static Entity Challenges()
    {
        var root = new Entity("Challenge Assets") { Active = false };
        // Null in any other mode, so no named course matches and the root stays empty. A saved
        // name that is not in the list has the same result.
        var chosen = Modes.Flight == Modes.Challenge ? Preferences.GetString(Modes.ChallengeKey) : null;
        foreach (var course in courses.Value.Where(course => course.Name == chosen))
            root.AddChild(course.Scenery.Build(course.Name));
        return root;
    }

    public static Entity Sandbox()
    {
        // The root is returned in every mode, so the caller always has an entity to hold.
        var root = new Entity("Sandbox World Assets") { Active = false };
        if (Modes.Flight == Modes.Sandbox)
            root.AddChild(ContentJson.Read<Scenery>("Sandbox").Build("Scenery"));
        return root;
    }

    private sealed record Course(
        string Name,
        string Objective,
        DockingChallenge.CollisionRule CollisionRule,
        float TimeLimitInSeconds,
        Scenery Scenery
    );
}
