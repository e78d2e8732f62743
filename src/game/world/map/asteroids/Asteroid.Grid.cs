/*
 * Turns a map of cells into squares whose corners are four neighbouring cells, so w by h cells
 * give w - 1 by h - 1 squares. Grid creates the control nodes, each of which brings two midpoints,
 * and every Square picks its eight nodes from them. The mesh code then reads each configuration,
 * writes vertexIndex into the nodes and records the results as Triangles.
 */
namespace OrbaltValdrun.World;

// The lattice that marching squares walks over. Neighbouring squares share their nodes, and so their vertices.
public sealed partial class Asteroid
{
    /// <summary>
    /// Has to be a reference type: an index assigned through one square must be visible in the
    /// others that hold the same node.
    /// </summary>
    public class Node(Vector2 position)
    {
        public readonly Vector2 position = position;

        /// <summary>Negative until the node becomes a vertex of the mesh.</summary>
        public int vertexIndex = -1;
    }

    /// <summary>A cell of the map, with the midpoints toward the cells above it and to its right.</summary>
    public sealed class ControlNode(Vector2 position, bool isActive) : Node(position)
    {
        public readonly bool isActive = isActive;
        /// <summary>
        /// Grid sets its nodes one unit apart, so half a unit reaches the middle between two cells.
        /// </summary>
        public readonly Node top = new(position + new Vector2(0, 0.5f));
        public readonly Node right = new(position + new Vector2(0.5f, 0));
    }

    /// <summary>
    /// Solid bottom corners alone give configuration 2 + 1 = 3, and four solid corners give 15.
    /// </summary>
    public sealed class Square(
        ControlNode topLeft,
        ControlNode topRight,
        ControlNode bottomLeft,
        ControlNode bottomRight
    )
    {
        public readonly ControlNode topLeft = topLeft;
        public readonly ControlNode topRight = topRight;
        public readonly ControlNode bottomLeft = bottomLeft;
        public readonly ControlNode bottomRight = bottomRight;
        /// <summary>
        /// Midpoints are borrowed from the corners, not created. This one is also the bottom of the
        /// square above, whose bottom left corner is this square's top left.
        /// </summary>
        public readonly Node top = topLeft.right;
        public readonly Node bottom = bottomLeft.right;
        public readonly Node left = bottomLeft.top;
        public readonly Node right = bottomRight.top;

        /// <summary>One bit for each solid corner.</summary>
        public readonly int configuration =
            (topLeft.isActive ? 8 : 0)
            + (topRight.isActive ? 4 : 0)
            + (bottomRight.isActive ? 2 : 0)
            + (bottomLeft.isActive ? 1 : 0);
    }

    public sealed class Grid
    {
        public readonly Square[,] squares;

        public Grid(int[,] map)
        {
            var (width, height) = (map.GetLength(0), map.GetLength(1));
            var nodes = new ControlNode[width, height];
            // An empty map would otherwise ask for a length of -1. A map one cell wide or high
            // yields no squares.
            squares = new Square[Math.Max(width - 1, 0), Math.Max(height - 1, 0)];
            for (var x = 0; x < width; x++)
            {
                for (var y = 0; y < height; y++)
                {
                    var position = new Vector2(x - width / 2f - 0.5f, y - height / 2f - 0.5f);
                    nodes[x, y] = new ControlNode(position, map[x, y] == 1);
                    // A square is made with its top right node, the last of its four to be
                    // created, because the constructor reads all of them at once.
                    if (x > 0 && y > 0)
                        squares[x - 1, y - 1] = new Square(
                            nodes[x - 1, y],
                            nodes[x, y],
                            nodes[x - 1, y - 1],
                            nodes[x, y - 1]
                        );
                }
            }
        }
    }

    /// <summary>Three vertex indices, clockwise.</summary>
    public readonly struct Triangle(int a, int b, int c)
    {
        public readonly int vertexAIndex = a;
        public readonly int vertexBIndex = b;
        public readonly int vertexCIndex = c;
        public readonly int[] vertices = [a, b, c];

        public int this[int corner] => vertices[corner];

        /// <summary>
        /// The outline search counts the triangles that hold both ends of an edge; exactly one
        /// means that the edge lies on the rim.
        /// </summary>
        public bool Contains(int vertexIndex) =>
            vertexIndex == vertexAIndex || vertexIndex == vertexBIndex || vertexIndex == vertexCIndex;
    }
}
