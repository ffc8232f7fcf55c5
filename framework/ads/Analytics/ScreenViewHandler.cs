using Engine;

namespace Zud;

/// <summary>Hears a screen view before it is sent; it may rename the screen, or empty the name to send nothing.</summary>
public delegate void ScreenViewHandler(ref string screenName, Scene scene);
