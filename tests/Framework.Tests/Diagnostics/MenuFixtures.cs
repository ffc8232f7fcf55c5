/*
 * Supplies known extensions for the hidden menu, which finds them by their attribute once a test
 * names the type in TypesToSearch. Most methods of MenuFixtures write to Calls, so a test can read
 * both which were called and in what order. FailingRowFixtures records nothing; its effect is seen
 * in the height of the menu's button column. Two methods throw on purpose, to show that the menu
 * goes on after a failing extension.
 */
using System.Text;
using Engine;
using Zud.Utility;

namespace Zud.Tests.Diagnostics;

/// <summary>Extensions the menu tests give the menu, recording what called them.</summary>
public static class MenuFixtures
{
    /// <summary>
    /// Kept per host, so calls recorded under one test's host do not show up in another's.
    /// </summary>
    static readonly HostLocal<List<string>> s_calls = new(() => new());

    /// <summary>What called the fixtures in the current host.</summary>
    public static List<string> Calls => s_calls.Value;

    /// <summary>
    /// Has no priority and is declared first, yet must be called last of the three. The order of
    /// declaration therefore cannot pass for the order of priority.
    /// </summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    public static void Low(RectTransform row)
    {
        Calls.Add("low");
        CanvasConstructor.AddButton(row, "Low", null);
    }

    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 100)]
    public static void High(RectTransform row)
    {
        Calls.Add("high");
        CanvasConstructor.AddButton(row, "High", null);
    }

    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 50)]
    public static void Middle(RectTransform row)
    {
        Calls.Add("middle");
        CanvasConstructor.AddButton(row, "Middle", null);
    }

    [HiddenMenuExtension(HiddenMenuExtension.BuildInfo)]
    public static void Info(StringBuilder info) => info.Append("Fixture line\n");

    /// <summary>
    /// The priority of 10 puts it ahead of Block, so Block shows what height is passed on after a
    /// failure.
    /// </summary>
    [HiddenMenuExtension(HiddenMenuExtension.GUIBlock, priority = 10)]
    public static float FailingBlock(RectTransform content, float height) => throw new InvalidOperationException("block broke");

    /// <summary>
    /// Takes the height at which it starts and returns the height at which the next block would
    /// start, here 100 further on.
    /// </summary>
    [HiddenMenuExtension(HiddenMenuExtension.GUIBlock)]
    public static float Block(RectTransform content, float height)
    {
        Calls.Add("block from " + height.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return height + 100f;
    }

    [HiddenMenuExtension(HiddenMenuExtension.OnClosed)]
    public static void Closed() => Calls.Add("closed");
}

/// <summary>Utility extensions of which the first of a row fails.</summary>
public static class FailingRowFixtures
{
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 9)]
    public static void A(RectTransform row) => CanvasConstructor.AddButton(row, "A", null);

    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 8)]
    public static void B(RectTransform row) => CanvasConstructor.AddButton(row, "B", null);

    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 7)]
    public static void C(RectTransform row) => CanvasConstructor.AddButton(row, "C", null);

    /// <summary>
    /// The fourth button fills the first row of this set.
    /// </summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 6)]
    public static void D(RectTransform row) => CanvasConstructor.AddButton(row, "D", null);

    /// <summary>
    /// Comes fifth by priority, so a new row has been opened for it when it throws.
    /// </summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 5)]
    public static void Broken(RectTransform row) => throw new InvalidOperationException("row broke");

    /// <summary>
    /// Comes right after the failure and shows whether the empty row is used again.
    /// </summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 4)]
    public static void E(RectTransform row) => CanvasConstructor.AddButton(row, "E", null);
}
