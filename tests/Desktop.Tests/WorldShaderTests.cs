/*
 * Builds the lit shader for each pairing of a SurfaceLighting value with fog 0 to 3 and checks
 * that raylib accepts the program. The work happens inside WindowHost.Run because compiling needs
 * a live GL context, and the shader is disposed there too.
 */
using System.Numerics;
using Engine.Desktop;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WorldShaderTests
{
    [WindowFact]
    public void Every_mix_of_lighting_and_fog_compiles()
    {
        var built = new List<string>();
        WindowHost.Run(new WindowOptions { MaxFrames = 1, RememberWindowSize = false }, _ =>
        {
            using var shader = new LitShader();
            Span<Vector4> points = [new Vector4(1, 2, 3, 10)];
            Span<Vector3> colours = [Vector3.One];
            for (int fog = 0; fog < 4; fog++)
            {
                // The fog mode is set for the frame before Surface is asked for a program, so this
                // call must come first.
                shader.SetFrame(Vector3.Zero, -Vector3.UnitY, Vector3.One, new Vector3(0.5f), points, colours, fog, new Vector3(10, 50, 0.02f), Vector3.One);
                foreach (var lighting in Enum.GetValues<SurfaceLighting>())
                {
                    var program = shader.Surface(lighting, new Vector3(0.1f), 0.5f, Vector3.Zero);
                    Assert.True(Raylib_cs.Raylib.IsShaderValid(program), $"{lighting} with fog {fog}");
                    built.Add($"{lighting}/{fog}");
                }
            }
        });
        // Four fog modes times three lighting values; a new SurfaceLighting value changes this
        // count.
        Assert.Equal(12, built.Distinct().Count());
    }
}
