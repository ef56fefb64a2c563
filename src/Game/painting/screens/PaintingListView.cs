using Engine;

namespace Brushwillow;

/// <summary>
/// A two-column painting list on the engine's virtualized list: only the rows in view exist, and
/// each row is filled from its record whenever it scrolls in.
/// </summary>
public abstract class PaintingListView<TRow> : MonoBehaviour
{
    public GameObject? cellTemplate;
    public float cellSize = 100f;

    private List<TRow> m_Rows = new();

    public GameObject? CellTemplate { get => cellTemplate; set => cellTemplate = value; }
    public float CellSize { get => cellSize; set => cellSize = value; }

    public IReadOnlyList<TRow> Rows => m_Rows;

    public VirtualizedList? List => GetComponent<VirtualizedList>();

    /// <summary>Hands the rows to the list and scrolls back to the first.</summary>
    public void UpdateData(List<TRow> rows)
    {
        m_Rows = rows;
        var list = List;
        if (list == null) return;
        list.RowTemplate = cellTemplate;
        list.RowSize = cellSize;
        list.OnUpdateRow = (row, index) =>
        {
            if (index < m_Rows.Count) UpdateRow(row, m_Rows[index]);
        };
        list.RowCount = m_Rows.Count;
        list.JumpToFirstRow();
    }

    protected abstract void UpdateRow(GameObject row, TRow data);
}
