using System.Globalization;
using Engine;

namespace GameChild;

/// <summary>Changes a saved value every frame, so whatever the process saves last can be checked.</summary>
public sealed class FrameCounter : Behaviour
{
    int _frame;

    protected override void Update()
    {
        _frame++;
        PlayerPrefs.SetInt(Program.FrameKey, _frame);
        Console.WriteLine("frame " + _frame.ToString(CultureInfo.InvariantCulture));
    }
}
