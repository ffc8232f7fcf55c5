namespace Game;

/// <summary>A level's route: the paths its snakes ride, and its colours.</summary>
public sealed class Route : Behaviour
{
    public PathCreator[] Paths = Array.Empty<PathCreator>();
    [NotCloned] RouteView? _view;
    [NotCloned] Player? _player;

    public void Initialize(RouteView? routeView, Player? player)
    {
        _view = routeView;
        _player = player;
    }

    public RouteView? GetView() => _view;

    public PathCreator? GetPath(int index) => index >= 0 && index < Paths.Length ? Paths[index] : null;
}
