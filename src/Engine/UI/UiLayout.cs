using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>Lays out canvases; shared by the pointer routing here and the drawing of the front end.</summary>
public static class UiLayout
{
    /// <summary>Fills <paramref name="canvases"/> with the scene's active canvases, lowest sorting order first.</summary>
    public static void CollectCanvases(Scene scene, List<Canvas> canvases)
    {
        canvases.Clear();
        var enabled = scene.Runtime.Canvases.Enabled;
        for (var i = 0; i < enabled.Count; i++)
        {
            if (enabled[i].GameObject.Scene == scene)
            {
                canvases.Add(enabled[i]);
            }
        }

        // A stable order: equal sorting orders keep creation order.
        for (var i = 1; i < canvases.Count; i++)
        {
            var current = canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], current))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = current;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.GameObject.CreationOrder > b.GameObject.CreationOrder;

    /// <summary>Visits the canvas's active descendants depth first, parents before children.</summary>
    public static void Walk<TVisitor>(Canvas canvas, Vector2 screenSize, ref TVisitor visitor)
        where TVisitor : struct, IUiVisitor
    {
        var root = canvas.RectFor(screenSize.X, screenSize.Y);
        var children = canvas.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            WalkObject(children[i].GameObject, root, 1f, ref visitor);
        }
    }

    /// <summary>
    /// Where a UI object lies: its rect in canvas units and the canvas's scale to window pixels. False
    /// when it is not laid out (inactive, or under no active canvas).
    /// </summary>
    public static bool TryFindRect(GameObject target, Vector2 screenSize, out UiRect rect, out float scale)
    {
        rect = default;
        scale = 1f;
        var canvas = target.GetComponentInParent<Canvas>();
        if (canvas is null || !canvas.IsActiveAndEnabled)
        {
            return false;
        }

        scale = canvas.ScaleFor(screenSize.X, screenSize.Y);
        var finder = new RectFinder(target);
        Walk(canvas, screenSize, ref finder);
        rect = finder.Rect;
        return finder.Found;
    }

    private static void WalkObject<TVisitor>(GameObject gameObject, UiRect parentRect, float parentScale, ref TVisitor visitor)
        where TVisitor : struct, IUiVisitor
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var rect = parentRect;
        var scale = parentScale;
        var rectTransform = gameObject.GetComponent<RectTransform>();
        if (rectTransform is not null)
        {
            rect = rectTransform.Compute(parentRect, parentScale);
            scale = parentScale * rectTransform.Scale;
        }

        visitor.Visit(gameObject, rect, scale);
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            WalkObject(children[i].GameObject, rect, scale, ref visitor);
        }
    }

    private struct RectFinder(GameObject target) : IUiVisitor
    {
        public bool Found { get; private set; }

        public UiRect Rect { get; private set; }

        public void Visit(GameObject gameObject, UiRect rect, float scale)
        {
            if (gameObject == target)
            {
                Found = true;
                Rect = rect;
            }
        }
    }
}
