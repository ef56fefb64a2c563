/*
 * Shows one finished painting and lets the player sell it. It is opened with a
 * PlayerShowPaintingData, whose picture is reused and whose mask belongs to the cell behind it.
 * OnSell updates UserData, saves, marks that cell and closes.
 */
using Engine;

namespace Brushwillow;

/// <summary>A finished painting seen from the profile's collection; selling it here also frees its gallery slot.</summary>
public class PlayerInfoShowPaintingDialog : Dialog
{
    public Image Painting = null!;
    public Text PaintingName = null!, PaintingSize = null!, PaintingStyle = null!, PaintingContent = null!, Sell = null!;
    public Button SellBtn = null!, CloseBtn = null!;

    public override Selectable? BackButton => CloseBtn;

    private PlayerShowPaintingData? m_Data;

    public override void Init(object? userData)
    {
        CloseBtn.OnClick.RemoveAllListeners();
        // Attached before the data is checked, so the dialog can still be closed when it was
        // opened without a painting.
        CloseBtn.OnClick.AddListener(Dispose);
        SellBtn.OnClick.RemoveAllListeners();
        m_Data = userData as PlayerShowPaintingData;
        var painting = m_Data?.PlayerFinishDrawData.PaintingData;
        if (m_Data == null || painting == null)
        {
            SellBtn.Interactable = false;
            return;
        }
        var u = UserData.Instance;
        Painting.Sprite = m_Data.Painting;
        PaintingName.Value = painting.Name;
        PaintingSize.Value = u.GetSizeName(painting.Size);
        PaintingStyle.Value = u.GetArtStyleName(painting.StyleId);
        PaintingContent.Value = u.GetArtContentName(painting.ContentId);
        // The price shown is the painting's own plus the ExtraAddSell stat: 100 with a stat of 20
        // is shown as 120.
        Sell.Value = Utility.Math.GetDoubleString(painting.PaintingPrince + u.GetStatValue(StatType.ExtraAddSell));
        // A painting already sold from here is only looked at.
        SellBtn.Interactable = u.IsPaintingFinish(m_Data.PlayerFinishDrawData.Id);
        SellBtn.OnClick.AddListener(OnSell);
    }

    private void OnSell()
    {
        if (m_Data == null) return;
        ClickSound.Play();
        var u = UserData.Instance;
        var id = m_Data.PlayerFinishDrawData.Id;
        // Taken out of the gallery before the sale, and saved after both, so the save holds the
        // two changes together.
        if (u.FinishPaintingDic.TryGetValue(id, out var painting) && painting.IsInGallery) u.PutOutGallery(id);
        u.SellPainting(id);
        SavePoint.SaveGame();
        // The cell may have been destroyed while this dialog was open, so its overlay is shown
        // only if it still exists.
        if (m_Data.Mask != null && !m_Data.Mask.IsDestroyed) m_Data.Mask.SetActive(true);
        Dispose();
    }
}
