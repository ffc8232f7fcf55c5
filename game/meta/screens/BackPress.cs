namespace Game;

/// <summary>
/// The button the back key presses on a screen without a close cross (the league's board: its way
/// on, which closes it); without one the back key takes the cross (see <see cref="ScreenOrder"/>).
/// </summary>
public class BackPress : Behaviour
{
    public Button? button;
}
