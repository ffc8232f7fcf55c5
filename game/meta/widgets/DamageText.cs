/*
 * Spawns the shared floating text and styles it as damage, with the base class giving it the next
 * draw order.
 */
using System.Globalization;
using Tesmol.Utils;

namespace Game;

/// <summary>A damage number: "-" and the amount, larger and red-orange for a critical hit.</summary>
public class DamageText : FloatingText
{
    public static DamageText? Create(System.Numerics.Vector3 position, int damageAmount, bool isCritical)
    {
        var text = Spawn(position) as DamageText;
        text?.Initialize(damageAmount, isCritical);
        return text;
    }

    public void Initialize(int damageAmount, bool critical)
    {
        string amount = damageAmount.ToString(CultureInfo.InvariantCulture);
        // Must come before the text is set below, since it writes the amount without the minus
        // sign.
        base.Initialize(amount);
        if (Text is null) return;
        Text.Text = "-" + amount;
        // The cast drops the fraction: 36 becomes 46.
        if (critical) Text.FontSize = (int)(Text.FontSize * 1.3f);
        Text.Color = UtilsClass.GetColorFromString(critical ? "FF2B00" : "FFFFFF");
    }
}
