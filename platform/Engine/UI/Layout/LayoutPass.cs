namespace Engine;

/// <summary>
/// Settles the layout of every enabled layout controller when something it depends on changed:
/// widths first for all controllers from the top of the hierarchy down, then heights (a text's
/// height depends on its width). Controllers on the same object run the fitter first.
/// </summary>
internal sealed class LayoutPass
{
    readonly UISystem _system;
    readonly List<LayoutController> _controllers = new();
    readonly List<(int Key, LayoutController Controller)> _ordered = new();

    public LayoutPass(UISystem system) => _system = system;

    public void Register(LayoutController c)
    {
        if (!_controllers.Contains(c)) _controllers.Add(c);
    }

    public void Unregister(LayoutController c) => _controllers.Remove(c);

    public void RunIfNeeded()
    {
        bool dirty = _system.LayoutDirty;
        for (int i = 0; i < _controllers.Count; i++)
        {
            var c = _controllers[i];
            int signature = c.ComputeChildSignature();
            if (signature == c.ChildSignature) continue;
            c.ChildSignature = signature;
            dirty = true;
        }
        if (!dirty) return;

        _ordered.Clear();
        for (int i = 0; i < _controllers.Count; i++)
        {
            var c = _controllers[i];
            if (!c.IsActiveAndEnabled) continue;
            int depth = 0;
            for (var t = c.Transform.Parent; t is not null; t = t.Parent) depth++;
            int key = depth * 2 + (c is ContentSizeFitter ? 0 : 1);
            int j = _ordered.Count;
            _ordered.Add((key, c));
            while (j > 0 && _ordered[j - 1].Key > key)
            {
                _ordered[j] = _ordered[j - 1];
                j--;
            }
            _ordered[j] = (key, c);
        }
        for (int axis = 0; axis < 2; axis++)
            for (int i = 0; i < _ordered.Count; i++)
            {
                try { _ordered[i].Controller.SetLayout(axis); }
                catch (Exception e) { Log.Exception(e, _ordered[i].Controller, "Layout"); }
            }
        _system.MarkLayoutClean();
    }
}
