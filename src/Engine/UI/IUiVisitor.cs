namespace ApexHunt.Engine;

/// <summary>Receives the active UI objects of a canvas in drawing order, with their laid-out rectangles.</summary>
public interface IUiVisitor
{
    /// <param name="gameObject">The UI object.</param>
    /// <param name="rect">Its rectangle in canvas units.</param>
    /// <param name="scale">The product of its own and its ancestors' scales.</param>
    void Visit(GameObject gameObject, UiRect rect, float scale);
}
