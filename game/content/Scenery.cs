/*
 * Places fourteen props on alternating sides of a strip along z, taking positions and sizes from
 * one seeded generator.
 */
using System.Numerics;

namespace Game;

/// <summary>Trees and rocks beside the road, placed the same way every time for a route.</summary>
public static class Scenery
{
    public static void Decorate(Transform parent, int seed)
    {
        // Each prop draws x, then z, then size from this one sequence, so an added or reordered
        // draw changes everything placed after it.
        var random = new Random(1000 + seed);
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (6.5f + (float)random.NextDouble() * 5f);
            // A step of 4 with less than 2 of jitter keeps the props in order: i = 1 lands between
            // 8 and 10, i = 2 between 12 and 14.
            float z = 4f + i * 4f + (float)random.NextDouble() * 2f;
            if (i % 3 == 2) Rock(parent, new Vector3(x, 0f, z), 0.6f + (float)random.NextDouble() * 0.6f);
            else Tree(parent, new Vector3(x, 0f, z), 0.8f + (float)random.NextDouble() * 0.5f);
        }
    }

    static void Tree(Transform parent, Vector3 at, float size)
    {
        var tree = Shapes.Child(parent, "Tree", at);
        tree.Transform.LocalScale = new Vector3(size);
        Shapes.Part(tree.Transform, PrimitiveType.Cylinder, "Trunk", new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 0.6f, 0.3f), Palette.Trunk);
        Shapes.Part(tree.Transform, PrimitiveType.Sphere, "Crown", new Vector3(0f, 1.7f, 0f), new Vector3(1.4f), Palette.Tree);
    }

    /// <summary>
    /// At size 1 the centre is 0.2 up and half the height is 0.3, so the rock sinks 0.1 into the
    /// ground.
    /// </summary>
    static void Rock(Transform parent, Vector3 at, float size) =>
        Shapes.Part(parent, PrimitiveType.Sphere, "Rock", at + new Vector3(0f, 0.2f * size, 0f), new Vector3(size, size * 0.6f, size), Palette.Rock);
}
