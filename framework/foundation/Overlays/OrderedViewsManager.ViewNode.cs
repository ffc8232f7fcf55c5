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

        // Held weakly: the stack keeps no view alive, so a view its owners dropped without leaving
        // is lost once collected, as is one whose engine object was destroyed.
        readonly WeakReference<IOrderedView> weakVal;

        internal ViewNode(int order, IOrderedView view)
        {
            this.order = order;
            weakVal = new WeakReference<IOrderedView>(view);
        }

        /// <summary>The view, or null once it was collected or its object destroyed.</summary>
        public IOrderedView? value => View;

        /// <summary>The entry above, or null at the top.</summary>
        public ViewNode? up => above;

        public ViewNode? Next => above;

        /// <summary>The entry below, or null at the bottom.</summary>
        public ViewNode? down => below;

        public ViewNode? Previous => below;

        public bool Is(IOrderedView view) => weakVal.TryGetTarget(out var held) && ReferenceEquals(held, view);

        /// <summary>Whether the view no longer exists: collected, or its engine object destroyed.</summary>
        internal bool IsGone => View is null;

        /// <summary>The live view, or null.</summary>
        internal IOrderedView? View =>
            weakVal.TryGetTarget(out var view) && view is not Engine.EngineObject { IsDestroyed: true } ? view : null;
    }
}
