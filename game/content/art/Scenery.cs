using System.Numerics;

namespace Game;

/// <summary>
/// The plants and rocks beside the road, placed the same way every time for a route: round trees
/// and pines, bushes and rocks, kept off the roads, the crowd's place and the stream. Plant
/// meshes carry their shades as vertex colours (a trunk darker than its crown), so a route can
/// colour and merge them under one material.
/// </summary>
public sealed class Scenery
{
    readonly Mesh _roundTree, _pine, _bush, _rock;
    readonly Material _plants, _stone;

    Scenery(Mesh roundTree, Mesh pine, Mesh bush, Mesh rock, Material plants, Material stone)
    {
        _roundTree = roundTree;
        _pine = pine;
        _bush = bush;
        _rock = rock;
        _plants = plants;
        _stone = stone;
    }

    static readonly Color s_trunk = new(0.62f, 0.45f, 0.32f);

    public static Scenery Build()
    {
        var sphere = MeshShapes.Sphere();
        var cylinder = Primitives.GetMesh(PrimitiveType.Cylinder);
        var trunk = MeshShapes.Tinted(cylinder, s_trunk);
        var roundTree = MeshShapes.Merge("RoundTree",
            (trunk, MeshShapes.Place(new Vector3(0f, 0.55f, 0f), new Vector3(0.32f, 0.55f, 0.32f))),
            (sphere, MeshShapes.Place(new Vector3(0f, 1.75f, 0f), new Vector3(1.7f, 1.55f, 1.7f))),
            (MeshShapes.Tinted(sphere, new Color(0.9f, 0.9f, 0.9f)), MeshShapes.Place(new Vector3(0.45f, 1.45f, 0.2f), new Vector3(1.05f))));
        var cone = MeshShapes.Cone(0.85f, 1.5f, 14);
        var pine = MeshShapes.Merge("Pine",
            (trunk, MeshShapes.Place(new Vector3(0f, 0.4f, 0f), new Vector3(0.26f, 0.4f, 0.26f))),
            (MeshShapes.Tinted(cone, new Color(0.85f, 0.85f, 0.85f)), MeshShapes.Place(new Vector3(0f, 0.7f, 0f))),
            (cone, MeshShapes.Place(new Vector3(0f, 1.45f, 0f), 0.78f)));
        var bush = MeshShapes.Merge("Bush",
            (sphere, MeshShapes.Place(new Vector3(0f, 0.35f, 0f), new Vector3(1.1f, 0.85f, 1.1f))),
            (MeshShapes.Tinted(sphere, new Color(0.88f, 0.88f, 0.88f)), MeshShapes.Place(new Vector3(0.5f, 0.25f, 0.15f), new Vector3(0.75f, 0.6f, 0.75f))),
            (MeshShapes.Tinted(sphere, new Color(0.94f, 0.94f, 0.94f)), MeshShapes.Place(new Vector3(-0.45f, 0.22f, -0.1f), new Vector3(0.7f, 0.55f, 0.7f))));
        var rock = MeshShapes.Merge("Rock",
            (sphere, MeshShapes.Place(new Vector3(0f, 0.22f, 0f), new Vector3(1f, 0.62f, 0.85f))),
            (MeshShapes.Tinted(sphere, new Color(0.86f, 0.86f, 0.88f)), MeshShapes.Place(new Vector3(0.38f, 0.14f, 0.2f), new Vector3(0.55f, 0.4f, 0.5f))));
        var plants = Shapes.Material("Plants", Color.White);
        plants.SetFloat(MaterialProperties.Glossiness, 0.15f);
        var stone = Shapes.Material("Rocks", Palette.Rock);
        return new Scenery(roundTree, pine, bush, rock, plants, stone);
    }

    /// <summary>Where nothing may stand: the roads, the crowd's place, the stream.</summary>
    public delegate bool Blocked(Vector2 groundPoint, float radius);

    /// <summary>Fills the three groups with trees, bushes and rocks for route <paramref name="seed"/>.</summary>
    public void Decorate(Transform trees, Transform bushes, Transform rocks, int seed, Blocked blocked)
    {
        var random = new Random(1000 + seed);
        Scatter(random, blocked, 46, 1.6f, (at, size, turn) =>
        {
            bool pine = random.NextDouble() < 0.4;
            Place(trees, pine ? "Pine" : "Tree", pine ? _pine : _roundTree, _plants, at, size * (pine ? 1.15f : 1f), turn);
        });
        Scatter(random, blocked, 30, 1f, (at, size, turn) => Place(bushes, "Bush", _bush, _plants, at, size * 0.9f, turn));
        Scatter(random, blocked, 16, 0.8f, (at, size, turn) => Place(rocks, "Rock", _rock, _stone, at, size * 0.8f, turn));
    }

    static void Scatter(Random random, Blocked blocked, int count, float radius, Action<Vector2, float, float> place)
    {
        int placed = 0;
        for (int tries = 0; placed < count && tries < count * 30; tries++)
        {
            // More of them near the road, where the player sees them; fewer out at the sides.
            float side = random.NextDouble() < 0.5 ? -1f : 1f;
            float x = side * (4f + 18f * (float)Math.Pow(random.NextDouble(), 1.6));
            float z = -8f + 110f * (float)random.NextDouble();
            float size = 0.75f + 0.55f * (float)random.NextDouble();
            var at = new Vector2(x, z);
            if (blocked(at, radius * size)) continue;
            place(at, size, 360f * (float)random.NextDouble());
            placed++;
        }
    }

    static void Place(Transform parent, string name, Mesh mesh, Material material, Vector2 at, float size, float turn)
    {
        var go = Shapes.Child(parent, name, new Vector3(at.X, 0f, at.Y));
        go.Transform.LocalScale = new Vector3(size);
        go.Transform.LocalRotation = Rotations.Euler(0f, turn, 0f);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
