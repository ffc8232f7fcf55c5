/*
 * Turns the box and wheel files into checked objects that the rest of the game reads through three
 * static members. The first use of any of them runs Load, which sends each path through Read and
 * one of the parsers. A parser stops at its first fault by throwing LevelDataException; Read turns
 * that into a logged problem and a null, so one bad file does not stop the others from loading.
 * Called directly, ParseBox and ParseRoulette let the exception reach their caller.
 */
using Tesmol.Utils;

namespace Game;

/// <summary>
/// The economy's data, read and checked once per host: the card box kinds with their pools
/// ("Data/Cards/CommonBox", "Data/Cards/BigBox") and the wheel of fortune's slot values
/// ("Data/Rewards/Roulette"). A file with a bad field is named with the field and left out; a box
/// then gives nothing and the wheel falls back to its built-in values, and the game plays on.
/// </summary>
public static class EconomyData
{
    public const string CommonBoxPath = "Data/Cards/CommonBox", BigBoxPath = "Data/Cards/BigBox", RoulettePath = "Data/Rewards/Roulette";

    /// <summary>The most different cards one box shows (the card box screen's slots).</summary>
    public const int MaxCardsPerBox = 4;

    /// <summary>
    /// Eight slots of 45 degrees each. These values skip ParseRoulette, so an edit here must itself
    /// keep a count that divides 360 and amounts of at least 1.
    /// </summary>
    static readonly int[] s_fallbackSlots = { 50, 100, 25, 200, 75, 150, 40, 300 };

    sealed class Loaded
    {
        /// <summary>
        /// Box indexes this by the number of the CardsBoxType, so the places Load fills must match
        /// the enum's values. A null entry is a box whose file was refused.
        /// </summary>
        public readonly CardsBoxView?[] Boxes = new CardsBoxView?[2];
        public int[] RouletteSlots = s_fallbackSlots;
        public readonly List<ContentProblem> Problems = new();
    }

    static readonly HostLocal<Loaded> s_loaded = new(Load);

    /// <summary>
    /// A value outside the array gives null instead of an index error; another box kind needs a
    /// longer array, a higher bound here and its own line in Load.
    /// </summary>
    public static CardsBoxView? Box(CardsBoxType type) => (int)type is var i && i >= 0 && i < 2 ? s_loaded.Value.Boxes[i] : null;

    public static IReadOnlyList<int> RouletteSlots => s_loaded.Value.RouletteSlots;

    /// <summary>What was wrong with the files, one per file.</summary>
    public static IReadOnlyList<ContentProblem> Problems => s_loaded.Value.Problems;

    static Loaded Load()
    {
        var loaded = new Loaded();
        loaded.Boxes[0] = Read(loaded, CommonBoxPath, (file, json) => ParseBox(file, json, CardsBoxType.Common));
        loaded.Boxes[1] = Read(loaded, BigBoxPath, (file, json) => ParseBox(file, json, CardsBoxType.Big));
        loaded.RouletteSlots = Read(loaded, RoulettePath, ParseRoulette) ?? s_fallbackSlots;
        return loaded;
    }

    static T? Read<T>(Loaded loaded, string path, Func<string, string, T> parse) where T : class
    {
        string file = LevelFileReader.FileOf(path);
        // The text is fetched inside the try so that a missing file is reported the same way as a
        // bad field. Exceptions of other types are not caught.
        try { return parse(file, DataAssetFiles.RequiredText(path)); }
        catch (LevelDataException e)
        {
            var problem = new ContentProblem(file, e.Field, e.Problem);
            loaded.Problems.Add(problem);
            Log.Error("Economy data left out: " + problem);
            return null;
        }
    }

    /// <summary>Reads a box file and checks it can always be drawn: enough different cards with a chance, even before any weapon opens.</summary>
    public static CardsBoxView ParseBox(string file, string json, CardsBoxType expected)
    {
        var data = LevelFileReader.Parse<CardsBoxFile>(file, json);
        var type = LevelFileReader.Named<CardsBoxType>(file, "type", data.type);
        // Catches two box files swapped by mistake, which would each parse well on their own.
        if (type != expected) throw new LevelDataException(file, "type", $"is {type}, but this file holds the {expected} box");
        // Only the icon may be absent: the box kind then picks the picture, and that name still
        // passes through Picture.
        var view = new CardsBoxView
        {
            Name = LevelFileReader.Required(file, "Name", data.Name),
            type = (int)type,
            color = Colour(file, LevelFileReader.Required(file, "color", data.color)),
            icon = Icons.Get(Picture(file, data.icon ?? (type == CardsBoxType.Big ? Icons.BigBox : Icons.CommonBox))),
            cardsAmount = LevelFileReader.Required(file, "cardsAmount", data.cardsAmount),
        };
        if (view.cardsAmount < 1 || view.cardsAmount > MaxCardsPerBox) throw new LevelDataException(file, "cardsAmount", $"{view.cardsAmount} is not 1 to {MaxCardsPerBox}");
        var records = data.cardViews ?? throw new LevelDataException(file, "cardViews", "is missing");
        for (int i = 0; i < records.Length; i++)
        {
            string at = $"cardViews[{i}]";
            var r = records[i] ?? throw new LevelDataException(file, at, "is empty");
            var card = new CardView
            {
                cardType = LevelFileReader.Named<CardType>(file, at + ".cardType", r.cardType),
                minAmount = LevelFileReader.Required(file, at + ".minAmount", r.minAmount),
                maxAmount = LevelFileReader.Required(file, at + ".maxAmount", r.maxAmount),
                dropChance = LevelFileReader.Required(file, at + ".dropChance", r.dropChance),
            };
            if (card.minAmount < 1) throw new LevelDataException(file, at + ".minAmount", $"{card.minAmount} is below 1");
            // With minAmount 2, a maxAmount of 3 can only give 2; equal bounds would leave no
            // amount to draw.
            if (card.maxAmount <= card.minAmount) throw new LevelDataException(file, at + ".maxAmount", $"{card.maxAmount} is not above minAmount {card.minAmount} (it is exclusive)");
            // Written as a negated comparison so that NaN, which fails every comparison, is
            // refused too. Zero passes: the card stays in the pool but does not count as drawable
            // below.
            if (!(card.dropChance >= 0f) || float.IsInfinity(card.dropChance)) throw new LevelDataException(file, at + ".dropChance", $"{card.dropChance} is not 0 or more");
            if (view.cardViews.Exists(c => c.cardType == card.cardType)) throw new LevelDataException(file, at + ".cardType", $"{card.cardType} is in the pool twice");
            view.cardViews.Add(card);
        }
        // If the gate at 0 leaves five kinds and two have a chance of 0, three are drawable, and a
        // box giving 4 is refused.
        int drawable = CardsBoxScreen.GatedPool(view.cardViews, 0).Count(c => c.dropChance > 0f);
        if (drawable < view.cardsAmount)
            throw new LevelDataException(file, "cardViews", $"only {drawable} kinds can drop at the first level, fewer than the {view.cardsAmount} the box gives");
        return view;
    }

    public static int[] ParseRoulette(string file, string json)
    {
        var data = LevelFileReader.Parse<RouletteFile>(file, json);
        var slots = data.slots ?? throw new LevelDataException(file, "slots", "is missing");
        // The empty list is tested first because a remainder by zero would throw an exception Read
        // does not catch. Eight slots pass; seven leave a remainder of 3 and are refused.
        if (slots.Length == 0 || 360 % slots.Length != 0) throw new LevelDataException(file, "slots", $"{slots.Length} slots do not divide the wheel's 360 degrees");
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] < 1) throw new LevelDataException(file, $"slots[{i}]", $"{slots[i]} gold is below 1");
        return slots;
    }

    static Color Colour(string file, string hex)
    {
        // Rethrown as LevelDataException so that Read can report the colour field.
        try { return UtilsClass.GetColorFromString(hex); }
        catch (Exception e) when (e is ArgumentException or FormatException) { throw new LevelDataException(file, "color", $"\"{hex}\" is no #RRGGBB colour"); }
    }

    static string Picture(string file, string name) =>
        Icons.Names.Contains(name) ? name : throw new LevelDataException(file, "icon", $"\"{name}\" is no picture the game draws");
}
