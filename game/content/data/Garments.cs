using System.Globalization;
using System.Numerics;

namespace Game;

/// <summary>
/// The garments of every stickman, read once per host from <see cref="GarmentFile.Path"/> and
/// checked field by field: a garment with an unknown kind, sub-type or way of opening, or with a
/// field that is missing or bad (a price among them), is left out, a shape that cannot be built is
/// left out of its garment, each with an error naming the file and the field. Meshes are the
/// shapes merged in their colours; pictures are painted from the front.
/// </summary>
public static class Garments
{
    public sealed class Catalog
    {
        public GarmentHatView[] Hats = Array.Empty<GarmentHatView>();
        public GarmentOuterwearView[] Outerwear = Array.Empty<GarmentOuterwearView>();
        public GarmentPantsView[] Pants = Array.Empty<GarmentPantsView>();
        public GarmentFullBodyView[] FullBody = Array.Empty<GarmentFullBodyView>();
        public GarmentBodyView[] Body = Array.Empty<GarmentBodyView>();
        public List<ContentProblem> Problems = new();

        public IEnumerable<GarmentView> All => Hats.Concat<GarmentView>(Outerwear).Concat(Pants).Concat(FullBody).Concat(Body);
    }

    static readonly HostLocal<Catalog?> s_catalog = new();

    public static Catalog Get() => s_catalog.Value ??= Read();

    public static List<ContentProblem> CheckAll() => Get().Problems;

    static Catalog Read()
    {
        var faults = new List<ContentProblem>();
        var file = DataAssetFiles.Read<GarmentFile>(GarmentFile.Path, faults);
        return Load(file, faults);
    }

    /// <summary>
    /// Builds the catalogue from a read file (none when it was missing or unreadable) and the
    /// faults its reading found: a garment with a bad or missing field is left out, and so is a
    /// shape with one.
    /// </summary>
    public static Catalog Load(GarmentFile? file, IReadOnlyList<ContentProblem>? readFaults = null)
    {
        var catalog = new Catalog();
        var faulty = new HashSet<string>(StringComparer.Ordinal);
        foreach (var fault in readFaults ?? Array.Empty<ContentProblem>())
        {
            string? shape = ShapeOf(fault.Field), garment = GarmentOf(fault.Field);
            if (shape is not null) faulty.Add(shape);
            else if (garment is not null) faulty.Add(garment);
            catalog.Problems.Add(fault with { Problem = fault.Problem + (shape is not null ? "; the shape is left out" : garment is not null ? "; the garment is left out" : "") });
        }
        if (file is null)
        {
            catalog.Problems.Add(new ContentProblem(LevelFileReader.FileOf(GarmentFile.Path), "(file)", "cannot be used; stickmen wear nothing"));
            Report(catalog);
            return catalog;
        }
        var hats = new List<GarmentHatView>();
        var outerwear = new List<GarmentOuterwearView>();
        var pants = new List<GarmentPantsView>();
        var fullBody = new List<GarmentFullBodyView>();
        var body = new List<GarmentBodyView>();
        for (int i = 0; i < file.garments.Length; i++)
        {
            var record = file.garments[i];
            string at = "garments[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (faulty.Contains(at)) continue;
            if (record is null) { Fault(catalog, at, "is empty; left out"); continue; }
            GarmentView? view = record.kind switch
            {
                nameof(GarmentType.Hat) => Parse<HatType>(catalog, at, record, t => new GarmentHatView { hatType = t }),
                nameof(GarmentType.Outerwear) => Parse<OuterwearType>(catalog, at, record, t => new GarmentOuterwearView { outerwearType = t }),
                nameof(GarmentType.Pants) => Parse<PantsType>(catalog, at, record, t => new GarmentPantsView { pantsType = t }),
                nameof(GarmentType.FullBody) => Parse<FullBodyType>(catalog, at, record, t => new GarmentFullBodyView { fullBodyType = t }),
                nameof(GarmentType.Body) => Parse<BodyType>(catalog, at, record, t => new GarmentBodyView { bodyType = t }),
                _ => Unknown(catalog, at + ".kind", record.kind),
            };
            if (view is null) continue;
            if (!Enum.TryParse<SlotOpenType>(record.open, out var open) || !Enum.IsDefined(open) || int.TryParse(record.open, out _))
            {
                Fault(catalog, at + ".open", $"\"{record.open}\" is none of Coins, Ads, Level; left out");
                continue;
            }
            if (record.price < 0 || record.level < 0)
            {
                Fault(catalog, at, "has a negative price or level; left out");
                continue;
            }
            view.OnLoaded();
            view.Name = view.garmentId;
            view.slotOpenType = open;
            view.unlockPrice = record.price;
            view.unlockLevel = record.level;
            var parts = Parts(catalog, at + ".parts", record.parts, faulty);
            var shoes = view is GarmentPantsView ? Parts(catalog, at + ".shoes", record.shoes, faulty) : new List<Part>();
            view.mesh = GarmentMesh(view.garmentId, parts);
            view.sprite = GarmentPicture.Paint(view.garmentId, view.garmentType, parts.Concat(shoes).ToList());
            switch (view)
            {
                case GarmentHatView h: hats.Add(h); break;
                case GarmentOuterwearView o: outerwear.Add(o); break;
                case GarmentPantsView p:
                    p.shoesMesh = GarmentMesh(p.garmentId + "Shoes", shoes);
                    pants.Add(p);
                    break;
                case GarmentFullBodyView f: fullBody.Add(f); break;
                case GarmentBodyView b: body.Add(b); break;
            }
        }
        catalog.Hats = hats.ToArray();
        catalog.Outerwear = outerwear.ToArray();
        catalog.Pants = pants.ToArray();
        catalog.FullBody = fullBody.ToArray();
        catalog.Body = body.ToArray();
        CheckComplete(catalog);
        Report(catalog);
        return catalog;
    }

    /// <summary>A shape of a garment, checked and ready to merge.</summary>
    public readonly record struct Part(PrimitiveType Shape, bool Cone, Vector3 At, Vector3 Size, Vector3 Turn, Color Color);

    static GarmentView? Parse<TSub>(Catalog catalog, string at, GarmentFile.GarmentRecord record, Func<TSub, GarmentView> make) where TSub : struct, Enum
    {
        if (Enum.TryParse<TSub>(record.type, out var sub) && Enum.IsDefined(sub) && !int.TryParse(record.type, out _)) return make(sub);
        Fault(catalog, at + ".type", $"\"{record.type}\" is no {typeof(TSub).Name}; left out");
        return null;
    }

    static GarmentView? Unknown(Catalog catalog, string at, string kind)
    {
        Fault(catalog, at, $"\"{kind}\" is none of Hat, Outerwear, Pants, FullBody, Body; left out");
        return null;
    }

    static List<Part> Parts(Catalog catalog, string at, GarmentFile.GarmentPart[]? parts, HashSet<string> faulty)
    {
        var list = new List<Part>();
        if (parts is null) return list;
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            string field = at + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (faulty.Contains(field)) continue;
            string? problem = p is null ? "is empty" : null;
            bool cone = p?.shape == "Cone";
            var shape = PrimitiveType.Cube;
            if (p is not null && !cone && (!Enum.TryParse(p.shape, out shape) || int.TryParse(p.shape, out _) || shape is PrimitiveType.Plane or PrimitiveType.Quad))
                problem = $"shape \"{p.shape}\" is none of Cube, Sphere, Capsule, Cylinder, Cone";
            else if (p is not null && (p.at.Length != 3 || p.size.Length != 3 || p.turn.Length is not (0 or 3)))
                problem = "needs at and size of three numbers each (and turn of three, if any)";
            else if (p is not null && (p.size.Any(s => !(s > 0f)) || p.at.Concat(p.turn).Any(v => !float.IsFinite(v))))
                problem = "has a size that is not above 0 or a number that is not finite";
            Color color = Color.White;
            if (problem is null && p is not null)
            {
                try { color = Tesmol.Utils.UtilsClass.GetColorFromString(p.color ?? ""); }
                catch (Exception e) when (e is ArgumentException or FormatException) { problem = $"colour \"{p.color}\" is no #RRGGBB colour"; }
            }
            if (problem is not null || p is null)
            {
                Fault(catalog, field, (problem ?? "is empty") + "; the shape is left out");
                continue;
            }
            var turn = p.turn.Length == 3 ? new Vector3(p.turn[0], p.turn[1], p.turn[2]) : Vector3.Zero;
            list.Add(new Part(shape, cone, new Vector3(p.at[0], p.at[1], p.at[2]), new Vector3(p.size[0], p.size[1], p.size[2]), turn, color));
        }
        return list;
    }

    /// <summary>The garment a field belongs to ("garments[3]" for "garments[3].price"); none for a field of the file as a whole.</summary>
    static string? GarmentOf(string field) => Entry(field, "garments[");

    /// <summary>The shape a field belongs to ("garments[3].parts[1]" for "garments[3].parts[1].color"); none for a field of no shape.</summary>
    static string? ShapeOf(string field)
    {
        if (GarmentOf(field) is not { } garment) return null;
        return Entry(field, garment + ".parts[") ?? Entry(field, garment + ".shoes[");
    }

    /// <summary>The entry of the list <paramref name="list"/> ("name[") that <paramref name="field"/> lies in; none when it lies in none.</summary>
    static string? Entry(string field, string list)
    {
        if (!field.StartsWith(list, StringComparison.Ordinal)) return null;
        int end = field.IndexOf(']', list.Length);
        return end < 0 ? null : field[..(end + 1)];
    }

    /// <summary>The shapes merged into one mesh in their colours; none for a garment of no shapes (it shows nothing).</summary>
    public static Mesh? GarmentMesh(string name, IReadOnlyList<Part> parts)
    {
        if (parts.Count == 0) return null;
        var pieces = new (Mesh, Matrix4x4)[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            var unit = p.Cone ? s_cone.Value : Primitives.GetMesh(p.Shape);
            // Capsules and cylinders are 2 high; the data gives full sizes.
            var scale = p.Shape is PrimitiveType.Capsule or PrimitiveType.Cylinder && !p.Cone ? p.Size with { Y = p.Size.Y * 0.5f } : p.Size;
            var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(p.Turn)) * Matrix4x4.CreateTranslation(p.At);
            pieces[i] = (MeshShapes.Tinted(unit, p.Color), place);
        }
        return MeshShapes.Merge(name, pieces);
    }

    // A cone 1 across and 1 high, centred like the other shapes.
    static readonly Lazy<Mesh> s_cone = new(() => MeshShapes.Merge("GarmentCone", (MeshShapes.Cone(0.5f, 1f), Matrix4x4.CreateTranslation(0f, -0.5f, 0f))));

    /// <summary>Every sub-type the saved records can name needs its garment, the None ones too.</summary>
    static void CheckComplete(Catalog catalog)
    {
        Missing<HatType>(catalog, catalog.Hats.Select(v => v.SubType));
        Missing<OuterwearType>(catalog, catalog.Outerwear.Select(v => v.SubType));
        Missing<PantsType>(catalog, catalog.Pants.Select(v => v.SubType));
        Missing<FullBodyType>(catalog, catalog.FullBody.Select(v => v.SubType));
        Missing<BodyType>(catalog, catalog.Body.Select(v => v.SubType));
    }

    static void Missing<TSub>(Catalog catalog, IEnumerable<int> present) where TSub : struct, Enum
    {
        var have = present.ToHashSet();
        foreach (var sub in Enum.GetValues<TSub>())
            if (!have.Contains(Convert.ToInt32(sub, CultureInfo.InvariantCulture)))
                Fault(catalog, "garments", $"has no {typeof(TSub).Name}.{sub}; a stickman choosing it keeps what it wore");
    }

    static void Fault(Catalog catalog, string field, string problem) =>
        catalog.Problems.Add(new ContentProblem(LevelFileReader.FileOf(GarmentFile.Path), field, problem));

    static void Report(Catalog catalog)
    {
        foreach (var p in catalog.Problems) Log.Error("Data asset " + p);
    }
}
