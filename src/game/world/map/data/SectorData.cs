namespace OrbaltValdrun.World;

/// <summary>A flyable region of a star system. Its name identifies its session, so no two sectors share one.</summary>
public sealed class SectorData
{
    public string name = "";
    public StarSystemData starSystem = null!;
    public List<SiteData> sites = [];

    /// <summary>The position within the star system, in megameters.</summary>
    public Vector2 coords;
    public AsteroidField[] asteroidFields = [];

    /// <summary>The recipe from which every player builds the same asteroids.</summary>
    public sealed class AsteroidField
    {
        /// <summary>The centre, in world units.</summary>
        public Vector2 coords;
        public Group[] groups = [];
        public int amount = 20;
        public int seed;

        /// <summary>A kind of asteroid and its share of a field. <c>maxSize</c> itself is never drawn.</summary>
        public struct Group
        {
            public Template asteroidPrefab;
            public int minSize;
            public int maxSize;
            public float weight;
        }
    }
}
