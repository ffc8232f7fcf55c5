namespace Zud;

public static partial class OrderedViewsManager
{
    /// <summary>An entry of the stack: a view, its order and the visibility last told to it.</summary>
    public sealed class ViewNode
    {
        public readonly int order;
        public bool visible;

        internal ViewNode? above, below;
        internal bool linked = true;

        // Held strongly: whether a view is gone is decided by its liveness, never by the garbage collector.
        readonly IOrderedView _view;

        internal ViewNode(int order, IOrderedView view)
        {
            this.order = order;
            _view = view;
        }

        /// <summary>The view, or null once its object was destroyed.</summary>
        public IOrderedView? value => IsGone ? null : _view;

        /// <summary>The entry above, or null at the top.</summary>
        public ViewNode? up => above;

        public ViewNode? Next => above;

        /// <summary>The entry below, or null at the bottom.</summary>
        public ViewNode? down => below;

        public ViewNode? Previous => below;

        public bool Is(IOrderedView view) => ReferenceEquals(_view, view);

        /// <summary>Whether the view's object was destroyed.</summary>
        internal bool IsGone => _view is Engine.EngineObject { IsDestroyed: true };

        internal IOrderedView View => _view;
    }
}
