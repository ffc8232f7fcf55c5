using System.Collections;
using System.Globalization;
using Engine;

namespace Zud;

public abstract partial class LoadableObject
{
    static readonly string[] s_units = ["b", "Kb", "Mb", "Gb", "Tb"];

    /// <summary>
    /// "current/total unit" in the largest binary unit that the total reaches (b, Kb, Mb, Gb, Tb),
    /// each value rounded to two decimals: 1,536,000 of 10,485,760 bytes is "1.46/10 Mb".
    /// </summary>
    public static string BytesToString(long current, long total)
    {
        float totalF = total;
        int e = totalF > 0f ? (int)MathF.Floor((float)Math.Log(totalF, 1024.0)) : 0;
        // Beyond the last unit the values stay in it rather than being divided past what the unit says.
        e = Math.Clamp(e, 0, s_units.Length - 1);
        float scale = MathF.Pow(1024f, e);
        return Short(current / scale) + "/" + Short(totalF / scale) + " " + s_units[e];
    }

    static string Short(float value) => Math.Round((double)value, 2, MidpointRounding.ToEven).ToString("G", CultureInfo.InvariantCulture);

    /// <summary>A routine that goes on while one loadable is not done.</summary>
    public sealed class WaitUntilDone(ILoadable loadable) : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext() => !loadable.isDone;

        public void Reset() { }
    }

    /// <summary>A loadable made of a routine and a name; its progress is a sawtooth over game time, since a bare routine cannot tell.</summary>
    public sealed class LoadableEnumerator(IEnumerator routine, string identifier) : LoadableObject(identifier)
    {
        public override float progress => Mathf.Clamp01(Time.GameTime * 0.3f % 1f);

        protected override IEnumerator GetInstruction() => routine;
    }
}
