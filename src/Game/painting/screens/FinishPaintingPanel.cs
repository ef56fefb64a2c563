using Engine;

namespace Brushwillow;

/// <summary>Every finished painting, two to a row, with the counts of owned and sold paintings.</summary>
public sealed class FinishPaintingPanel : MonoBehaviour
{
    public Text? HasPaintingCount;
    public Text? SellPaintingCount;
    public FinishPaintingView? FinishPaintingView;
    public GameObject? Empty;

    public void Init()
    {
        var u = UserData.Instance;
        var entries = u.FinishPaintingDic.Keys.Select(id => PlayerFinishDrawData.Of(u, id)).ToList();
        var rows = PaintingRows.Pair(entries).Select(r => new FinishPaintingCellData { Slot1 = r.Slot1, Slot2 = r.Slot2 }).ToList();
        if (rows.Count > 0) FinishPaintingView?.UpdateData(rows);
        Empty?.SetActive(rows.Count == 0);
        // A painter who sold everything has finished paintings, just none left to show.
        if (Empty?.GetComponent<Text>() is { } emptyText)
            emptyText.Value = u.SellPaintingCount > 0 ? "画作都已出售" : "还没有完成的画作";
        RefreshCounts();
    }

    protected override void Update()
    {
        if (UserData.HasInstance()) RefreshCounts();
    }

    private void RefreshCounts()
    {
        var u = UserData.Instance;
        if (HasPaintingCount != null) HasPaintingCount.Value = "拥有作品：" + u.FinishPaintingDic.Count;
        if (SellPaintingCount != null) SellPaintingCount.Value = "已出售：" + u.SellPaintingCount;
    }
}
