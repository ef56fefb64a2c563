namespace Engine;

/// <summary>A component that sizes or places rects during the layout pass; the nodes count
/// them so the pass can skip the subtrees without any.</summary>
public interface ILayoutController
{
    void SetLayout();
}
