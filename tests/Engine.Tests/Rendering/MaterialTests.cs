/*
 * Checks who shares a material and when a renderer gets its own. Reading Material or Materials
 * replaces shared entries with copies private to that renderer, while SharedMaterial and
 * SharedMaterials hand out what is currently assigned. Instantiated objects start with the same
 * material instances as their template. The last test covers the named properties and keywords
 * that a Material carries and that its copy constructor duplicates.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class MaterialTests : HostTest
{
    [Fact]
    public void Reading_Material_copies_the_shared_one_for_this_renderer_only()
    {
        var shared = new Material("Ball") { Color = Color.Red };
        var a = Primitives.Create(PrimitiveType.Sphere, "a").GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveType.Sphere, "b").GetComponent<MeshRenderer>()!;
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // The read itself has a side effect: it clones the shared material and assigns the clone
        // to this renderer, so later edits through it stay local.
        var own = a.Material!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);           // copied once
        Assert.Same(own, a.SharedMaterial);     // the copy is now what the renderer draws
        own.Color = Color.Blue;
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);

        // Changing the shared material reaches every renderer still holding it.
        b.SharedMaterial!.Color = Color.Green;
        Assert.Equal(Color.Green, shared.Color);
    }

    [Fact]
    public void Copies_of_an_object_share_its_materials_until_they_take_their_own()
    {
        var template = GameObject.CreateTemplate("Ground");
        template.AddComponent<MeshFilter>().Mesh = Primitives.GetMesh(PrimitiveType.Plane);
        var r = template.AddComponent<MeshRenderer>();
        var first = new Material("first");
        var second = new Material("second") { Color = Color.Yellow };
        r.SharedMaterials = [first, second];
        // From here slot 0 of the template holds the clone and no longer first, which is why the
        // instantiated copy is compared with templateOwn below.
        var templateOwn = r.Material!; // the template's own copy of slot 0

        var copy = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Same(templateOwn, copy.SharedMaterials[0]);
        Assert.Same(second, copy.SharedMaterials[1]);

        // Reading the array form copies both slots at once. A second read must return the same
        // array, otherwise edits made through an earlier read would be lost.
        var mats = copy.Materials;
        Assert.NotSame(templateOwn, mats[0]);
        Assert.NotSame(second, mats[1]);
        Assert.Equal(Color.Yellow, mats[1]!.Color);
        mats[0]!.Color = Color.Cyan;
        // White is the colour a material has when none is set, so it shows that painting the copy
        // cyan reached neither of its two ancestors.
        Assert.Equal(Color.White, templateOwn.Color);
        Assert.Equal(Color.White, first.Color);
        Assert.Same(mats, copy.Materials);
    }

    [Fact]
    public void Named_properties_keywords_and_copies()
    {
        var m = new Material("m");
        m.SetColor(MaterialProperties.EmissionColor, new Color(0.2f, 0.4f, 1f) * 2f);
        m.SetColor("_RimColor", Color.Magenta);
        m.SetFloat("_Wobble", 0.25f);
        m.EnableKeyword(MaterialProperties.EmissionKeyword);
        // Multiplying a colour scales alpha along with the rest: (0.2, 0.4, 1, 1) * 2 is (0.4,
        // 0.8, 2, 2). Values above 1 must survive unclamped.
        Assert.Equal(new Color(0.4f, 0.8f, 2f, 2f), m.EmissionColor);
        Assert.True(m.EmissionEnabled);
        Assert.Equal(Color.Clear, m.GetColor("_Missing"));
        // Asked after GetColor on purpose: reading a missing name yields a default and must not
        // add the property.
        Assert.False(m.HasProperty("_Missing"));

        var copy = new Material(m);
        m.DisableKeyword(MaterialProperties.EmissionKeyword);
        m.SetColor("_RimColor", Color.Black);
        Assert.True(copy.EmissionEnabled);
        Assert.Equal(Color.Magenta, copy.GetColor("_RimColor"));
        Assert.Equal(0.25f, copy.GetFloat("_Wobble"));

        Assert.False(copy.IsTransparent);
        // Setting the colour through the interface has to reach the same storage as the named
        // property, which the next check reads back.
        IColored faded = copy;
        faded.Color = Color.White.WithAlpha(0.5f);
        Assert.Equal(0.5f, copy.GetColor(MaterialProperties.Color).A);
        Assert.True(copy.IsTransparent); // a fade shows even on an opaque material
    }
}
