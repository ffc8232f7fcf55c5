using Engine;

namespace Zud;

/// <summary>Remembers the screen size something was placed for, so it can be placed again after a window resize.</summary>
internal struct ScreenSizeWatch
{
    int _width, _height;

    public void Take()
    {
        _width = Screen.Width;
        _height = Screen.Height;
    }

    public readonly bool Changed() => Screen.Width != _width || Screen.Height != _height;
}
