using System.Numerics;

namespace Engine;

/// <summary>
/// A long vertical list that builds only the rows in view. Put it on a node with a
/// <see cref="ScrollRect"/> (its content is the rows' parent); give it a row template and a row
/// size, then set <see cref="RowCount"/>. Rows scrolled out of view are reused for the rows coming
/// in, and <see cref="OnUpdateRow"/> fills a row whenever it is given an index.
/// </summary>
public sealed class VirtualizedList : MonoBehaviour, ILayoutController
{
    private readonly Dictionary<int, GameObject> m_Visible = new();
    private readonly Stack<GameObject> m_Spare = new();
    private readonly List<int> m_Leaving = new();
    private int m_RowCount;
    private int m_CreatedRows;

    /// <summary>The row to copy; kept inactive.</summary>
    public GameObject? RowTemplate { get; set; }

    /// <summary>Height of one row in canvas units.</summary>
    public float RowSize { get; set; } = 100f;
    public float Spacing { get; set; }

    /// <summary>Fills a row for an index (the row node, the index).</summary>
    public Action<GameObject, int>? OnUpdateRow { get; set; }

    /// <summary>Makes a row from the template under the content (a copy by default).</summary>
    public Func<GameObject, RectTransform, GameObject>? CreateRow { get; set; }

    public ScrollRect? ScrollRect => GetComponent<ScrollRect>();

    public int RowCount
    {
        get => m_RowCount;
        set
        {
            m_RowCount = Math.Max(0, value);
            RefreshRows();
        }
    }

    /// <summary>Row objects made so far (only as many as fit in view, plus one).</summary>
    public int CreatedRowCount => m_CreatedRows;

    /// <summary>The rows on screen by index.</summary>
    public IReadOnlyDictionary<int, GameObject> VisibleRows => m_Visible;

    /// <summary>Scrolls back to the first row at once.</summary>
    public void JumpToFirstRow()
    {
        var scroll = ScrollRect;
        if (scroll?.Content == null) return;
        scroll.StopMovement();
        var p = scroll.Content.AnchoredPosition;
        scroll.Content.AnchoredPosition = new Vector2(p.X, 0f);
        SetLayout();
    }

    /// <summary>Fills every visible row again (the data behind them changed).</summary>
    public void RefreshRows()
    {
        foreach (var row in m_Visible.Values) Recycle(row);
        m_Visible.Clear();
        SetLayout();
    }

    public void SetLayout()
    {
        var scroll = ScrollRect;
        var content = scroll?.Content;
        if (content == null || RowTemplate == null) return;
        var step = Math.Max(1f, RowSize + Spacing);
        content.AnchorMin = new Vector2(content.AnchorMin.X, 1f);
        content.AnchorMax = new Vector2(content.AnchorMax.X, 1f);
        content.Pivot = new Vector2(content.Pivot.X, 1f);
        var total = m_RowCount == 0 ? 0f : m_RowCount * step - Spacing;
        content.SizeDelta = new Vector2(content.SizeDelta.X, total);

        var viewHeight = (scroll!.Viewport ?? scroll.Transform).Rect.Height;
        var scrolled = content.AnchoredPosition.Y;
        var first = Math.Max(0, (int)MathF.Floor(scrolled / step));
        var last = Math.Min(m_RowCount - 1, (int)MathF.Ceiling((scrolled + viewHeight) / step) - 1);

        foreach (var (index, _) in m_Visible)
            if (index < first || index > last) m_Leaving.Add(index);
        foreach (var index in m_Leaving)
        {
            Recycle(m_Visible[index]);
            m_Visible.Remove(index);
        }
        m_Leaving.Clear();

        for (var index = first; index <= last; index++)
        {
            if (m_Visible.ContainsKey(index)) continue;
            var row = m_Spare.Count > 0 ? m_Spare.Pop() : NewRow(content);
            m_Visible[index] = row;
            var t = row.Transform;
            t.AnchorMin = new Vector2(0f, 1f);
            t.AnchorMax = new Vector2(1f, 1f);
            t.Pivot = new Vector2(0.5f, 1f);
            t.SizeDelta = new Vector2(0f, RowSize);
            t.AnchoredPosition = new Vector2(0f, -index * step);
            row.SetActive(true);
            try
            {
                OnUpdateRow?.Invoke(row, index);
            }
            catch (Exception e)
            {
                Debug.LogError($"List '{Name}' row {index}: {e}");
            }
        }
    }

    private GameObject NewRow(RectTransform content)
    {
        m_CreatedRows++;
        if (CreateRow != null) return CreateRow(RowTemplate!, content);
        return GameObject.Instantiate(RowTemplate!, content);
    }

    private void Recycle(GameObject row)
    {
        row.SetActive(false);
        m_Spare.Push(row);
    }
}
