namespace Game;

/// <summary>
/// The scenery of a snake level: the ground in the level's two colours, plants in its plant
/// colour, rocks, optional ground blocks, the paths the snakes ride and the route bonuses. When
/// the level is set up, the many plant and rock meshes are merged into one static mesh per group
/// (in world space: the route must not move afterwards) and the paths are collected in order.
/// </summary>
public sealed class Route : Behaviour
{
    public Transform? _routeMesh;
    public Transform? _paths;
    public Transform? _trees, _bushes, _rocks;
    public Transform? _groundBlocks;
    public Transform? _bonuses;
    [NotCloned] Color _firstColor, _secondColor, _plantsColor;
    [NotCloned] MeshRenderer? _groundRenderer;
    [NotCloned] PathCreator?[] _pathCreators = Array.Empty<PathCreator?>();

    public void Initialize(RouteView? routeView, Player? player)
    {
        _groundRenderer = _routeMesh != null && _routeMesh.ChildCount > 0 ? _routeMesh.GetChild(0).GetComponent<MeshRenderer>() : null;
        var view = routeView ?? new RouteView();
        _firstColor = view.firstColor;
        _secondColor = view.secondColor;
        _plantsColor = view.plantsColor;
        SetGroundColor();
        SetPlantsColor();
        CombineMeshesAndSetStatic();
        InitializeBonuses(player);
        CollectPaths();
    }

    /// <summary>The path of snake <paramref name="index"/> (0 the main snake, 1 the second one), or none.</summary>
    public PathCreator? GetPath(int index) =>
        index >= 0 && index < _pathCreators.Length && _pathCreators[index] != null ? _pathCreators[index] : null;

    public int PathCount => _pathCreators.Length;

    public Color GetFirstColor() => _firstColor;

    public Color GetSecondColor() => _secondColor;

    public Color GetPlantsColor() => _plantsColor;

    public MeshRenderer? GetGroundRenderer() => _groundRenderer;

    /// <summary>The ground takes the second colour on its material 0 and the first on 1; ground blocks the other way round.</summary>
    public void SetGroundColor()
    {
        if (_groundRenderer is not null)
        {
            var materials = _groundRenderer.Materials;
            if (materials.Length > 1 && materials[1] is { } first) first.Color = _firstColor;
            if (materials.Length > 0 && materials[0] is { } second) second.Color = _secondColor;
        }
        if (_groundBlocks == null) return;
        for (int i = 0; i < _groundBlocks.ChildCount; i++)
        {
            var block = _groundBlocks.GetChild(i);
            if (block.GetComponent<MeshRenderer>() is { } r)
            {
                var materials = r.Materials;
                if (materials.Length > 0 && materials[0] is { } m0) m0.Color = _firstColor;
                if (materials.Length > 1 && materials[1] is { } m1) m1.Color = _secondColor;
            }
            block.GameObject.IsStatic = true;
        }
    }

    /// <summary>Trees and bushes take the plant colour; rocks keep their own.</summary>
    public void SetPlantsColor()
    {
        SetColor(_trees, _plantsColor);
        SetColor(_bushes, _plantsColor);
    }

    /// <summary>Colours the mesh renderer of every direct child of <paramref name="parent"/>.</summary>
    public static void SetColor(Transform? parent, Color color)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GetComponent<MeshRenderer>() is { Material: { } material }) material.Color = color;
    }

    public void InitializeBonuses(Player? player)
    {
        if (_bonuses == null) return;
        for (int i = 0; i < _bonuses.ChildCount; i++)
            _bonuses.GetChild(i).GetComponent<RouteBonus>()?.Initialize(player);
    }

    public void CombineMeshesAndSetStatic()
    {
        _trees = CombineAndSetStatic(_trees, "CombinedTrees");
        _bushes = CombineAndSetStatic(_bushes, "CombinedBushes");
        _rocks = CombineAndSetStatic(_rocks, "CombinedRocks");
        if (_routeMesh != null) _routeMesh.GameObject.IsStatic = true;
    }

    /// <summary>
    /// Merges every mesh of <paramref name="parent"/> and its descendants into one mesh in world
    /// space, drawn with the material of the first renderer found, on a new static object under the
    /// route that takes the group's place. A group without meshes is left as it is.
    /// </summary>
    public Transform? CombineAndSetStatic(Transform? parent, string combinedName)
    {
        if (parent == null) return parent;
        var filters = new List<MeshFilter>();
        AddMeshFilters(parent, filters);
        var material = parent.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.SharedMaterial;
        var parts = new List<CombineInstance>(filters.Count);
        foreach (var filter in filters)
        {
            if (filter.Mesh is not { } mesh) continue;
            parts.Add(new CombineInstance(mesh, filter.Transform.LocalToWorldMatrix));
            filter.GameObject.SetActive(false);
        }
        if (parts.Count == 0) return parent;

        var combined = new GameObject(combinedName);
        combined.AddComponent<MeshFilter>().Mesh = MeshBuilder.Combine(parts.ToArray(), mergeSubMeshes: true, combinedName);
        combined.AddComponent<MeshRenderer>().SharedMaterial = material;
        combined.Layer = parent.GameObject.Layer;
        combined.Transform.SetParent(Transform, worldPositionStays: true);
        combined.IsStatic = true;
        Destroy(parent.GameObject);
        return combined.Transform;
    }

    /// <summary>The mesh filters of <paramref name="parent"/> and all its descendants, depth first, each parent before its children.</summary>
    public static void AddMeshFilters(Transform parent, List<MeshFilter> meshFilters)
    {
        if (parent.GetComponent<MeshFilter>() is { } own) meshFilters.Add(own);
        for (int i = 0; i < parent.ChildCount; i++) AddMeshFilters(parent.GetChild(i), meshFilters);
    }

    void CollectPaths()
    {
        if (_paths == null) return;
        _pathCreators = new PathCreator?[_paths.ChildCount];
        for (int i = 0; i < _pathCreators.Length; i++) _pathCreators[i] = _paths.GetChild(i).GetComponent<PathCreator>();
    }
}
